using Hatchery.Engine.Scene;

namespace Hatchery.Game.Core.Backups;

/// <summary>
/// Kept across scenes from start-up; once a second of play it lets the backups see whether one is due. The first look
/// comes a second in rather than in the first frame, which would wait for the day's backup to be written.
/// </summary>
public sealed class SaveBackupClock : Behaviour
{
    public const float CHECK_INTERVAL = 1f;

    public SaveBackups backups = null!;

    private float sinceCheck;

    protected override void OnUpdate(float dt)
    {
        sinceCheck += dt;
        if (sinceCheck < CHECK_INTERVAL || !GameData.s_initialized)
        {
            return;
        }

        sinceCheck = 0;
        backups.Tick(GameData.total_play_time);
    }
}
