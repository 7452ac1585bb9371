namespace Hatchery.Engine.Services;

/// <summary>The engine's log: a few debug lines and every piece of bad input the game recovered from.</summary>
public interface ILog
{
    void Info(string message);

    void Warn(string message);

    void Error(string message);
}
