namespace Hatchery.Engine.Diagnostics;

/// <summary>A behaviour that tells tools what its object stands for: a species id and the world it is placed in.</summary>
public interface IDescribed
{
    string? Species { get; }

    int? World { get; }
}
