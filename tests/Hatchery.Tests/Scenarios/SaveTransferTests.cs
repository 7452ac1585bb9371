/*
 * Moves saves between data folders and back from backups through the save commands, then launches
 * the game to see what it loads. Each test owns its session instead of sharing a field, since the
 * export test needs two in turn. The commands work on the files in a folder, so the game must
 * write its save before an export or restore, and must be launched afterwards to pick up the
 * result.
 */
using Hatchery.Desktop.Hosting;
using Hatchery.Engine.Services;
using Hatchery.Engine.Services.Files;
using Hatchery.Game.Core;
using Hatchery.Game.Core.Backups;
using Hatchery.Game.Creatures;
using Hatchery.Tests.Engine.Files;

namespace Hatchery.Tests.Scenarios;

[Collection("GameStatics")]
public sealed class SaveTransferTests
{
    private static (ulong Coins, int Diamonds, string Creatures) Game(PlaySession session) =>
        (session.Manager.coins, session.Manager.diamonds,
         session.Manager.worlds.SelectMany(w => Enumerable.Range(0, w.Owner.ChildCount).Select(w.Owner.GetChild))
             .Select(o => o.GetBehaviour<FusionMaterial>()).OfType<FusionMaterial>().Where(c => c.Owner.ActiveSelf)
             .Select(c => $"{c.data.objectID}@{c.Owner.Position.X:0.00},{c.Owner.Position.Y:0.00}").Order(StringComparer.Ordinal)
             .Aggregate("", (all, one) => all + one + ";"));

    [Fact]
    public void An_export_imported_on_a_fresh_data_folder_gives_the_same_game()
    {
        using var exported = new TempFolder();
        var file = exported.File("my-save.txt");
        (ulong, int, string) before;
        // This session is disposed before the second one starts, because both use the same game
        // statics and disposing resets them.
        using (var first = new PlaySession().WithOpenWorlds(("coins", "123456"), ("diamonds", "17")))
        {
            first.Launch();
            first.Place("lvl3", 0.5f, 0.5f);
            first.Place("lvl8", 0, 0);
            first.Host.Step(10);
            // Quitting comes before the export, which reads the save from the folder and not from
            // the running game.
            first.Host.NotifyQuit();
            before = Game(first);
            Assert.Equal(0, SaveCommands.Export(new DiskFileSystem(), first.FolderPath, file, TextWriter.Null));
        }

        using var second = new PlaySession();
        var output = new StringWriter();
        Assert.Equal(0, SaveCommands.Import(new DiskFileSystem(), second.FolderPath, file, output, new MemoryLog()));
        second.Launch();

        Assert.Equal(before, Game(second));
        // Guards against two games without creatures passing as equal.
        Assert.Contains("lvl8@", before.Item3, StringComparison.Ordinal);
        Assert.Contains("The imported save is now the save", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_import_is_refused_with_a_message_and_the_save_stays_as_it_was()
    {
        using var session = new PlaySession().WithPlayedSave(("coins", "777"));
        var saved = session.FileText();
        var file = Path.Combine(session.FolderPath, "pasted.txt");
        // Keeping the first 40 characters leaves a cut-off export, which the import must reject
        // with exit code 1.
        File.WriteAllText(file, PortableSave.Encode(saved)[..40]);
        var output = new StringWriter();

        Assert.Equal(1, SaveCommands.Import(new DiskFileSystem(), session.FolderPath, file, output, new MemoryLog()));

        Assert.Contains("was refused", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(saved, session.FileText());
        // A refused import must not have set the current save aside under a ".replaced-" name
        // either.
        Assert.DoesNotContain(Directory.GetFiles(session.FolderPath), f => f.Contains(".replaced-", StringComparison.Ordinal));
    }

    [Fact]
    public void The_running_game_backs_its_save_up_and_the_backup_restores_after_a_restart()
    {
        using var session = new PlaySession().WithPlayedSave(("coins", "1000"));
        session.Launch();
        session.Host.StepSeconds(2);
        // Raises the coins from 1000 to 5000 after the backup exists, so the 1000 read at the end
        // can come only from that backup.
        session.Manager.AddCoins(4000, true);
        session.Host.StepSeconds(2);
        session.Host.NotifyQuit();

        var listing = new StringWriter();
        // Number 0 lists the backups and 1 picks the first listed; 9 names none here, so the last
        // call returns 1.
        Assert.Equal(0, SaveCommands.RestoreBackup(new DiskFileSystem(), session.FolderPath, 0, listing, new MemoryLog()));
        Assert.Contains("  1  day ", listing.ToString(), StringComparison.Ordinal);
        Assert.Equal(0, SaveCommands.RestoreBackup(new DiskFileSystem(), session.FolderPath, 1, TextWriter.Null, new MemoryLog()));

        session.Launch();
        Assert.Equal(1000UL, session.Manager.coins);
        Assert.Equal(1, SaveCommands.RestoreBackup(new DiskFileSystem(), session.FolderPath, 9, TextWriter.Null, new MemoryLog()));
    }
}
