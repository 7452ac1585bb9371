/*
 * Launches the game in a PlaySession, opens one panel after another and notes a path, a text and a
 * possible complaint for each label that shows. LayOutEveryScreen drives the walk, Measure gathers
 * the labels active at that moment, and Check turns a label's box and font size into screen pixels
 * for TextFit to judge. The theory asserts on the complaints, while the pseudo-language fact looks
 * only at the texts. The language goes into the settings file before the launch, and the start
 * scene comes last because reaching it leaves the play scene behind.
 */
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Localization;
using Hatchery.Game.Scenes;
using Hatchery.Game.Screens;
using Hatchery.Tests.Scenarios;

namespace Hatchery.Tests.Localization;

/// <summary>
/// Every screen laid out in every language in a portrait and a landscape window, measured with the game's font: no
/// text may be wider than its box, run out of its height or shrink past reading. The pseudo-language, longer than any
/// translation, also shows every text that stayed in the code.
/// </summary>
[Collection("GameStatics")]
public sealed class LayoutTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case launches its own
    /// session and no panel or language carries over from the one before.
    /// </summary>
    private readonly PlaySession session = new();
    private readonly FontMetrics metrics = new();

    /// <summary>Screens the walk must have reached, so that a change in the scenes cannot empty the check unnoticed.</summary>
    private static readonly string[] Screens =
    [
        "Scene1/Canvas/TopBar/", "Scene1/Canvas/Store/Viewport/Content/Row_lvl30/", "Scene1/Canvas/UpgradesPanel/", "Scene1/Canvas/Achievements/Viewport/",
        "Scene1/Canvas/Encyclopedia/", "Scene1/Canvas/Settings/Viewport/Content/ReducedMotion/", "Scene1/Canvas/Languages/", "Scene1/Canvas/ComebackBonus/",
        "Scene1/Canvas/ChestReward/", "Scene1/Canvas/ReviewPopup/", "Scene1/Canvas/ImportConfirmation/", "Scene1/FusionCanvas/",
        "StartScene/Canvas/SaveWarning/", "StartScene/Canvas/ConsentPopup/", "StartScene/Canvas/PrivacyPage/",
    ];

    /// <summary>
    /// Each language gives two rows, portrait and landscape: eight shipped languages and the
    /// pseudo-language would make 18 cases. The tag is passed rather than the language because it
    /// also goes into the settings file as text.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var language in Languages.Shipped.Append(Languages.Pseudo))
        {
            cases.Add(language.Tag, 540, 960);
            cases.Add(language.Tag, 1280, 720);
        }

        return cases;
    }

    public void Dispose()
    {
        metrics.Dispose();
        session.Dispose();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_of_every_screen_fits_its_box(string tag, int width, int height)
    {
        var seen = LayOutEveryScreen(tag, width, height);
        foreach (var screen in Screens)
        {
            // The slash that ends each prefix makes it match only texts below that object:
            // "Settings/..." cannot be satisfied by a sibling whose name merely begins with
            // "Settings".
            Assert.Contains(seen, t => t.Path.StartsWith(screen, StringComparison.Ordinal));
        }

        // A label that stays visible behind several panels is measured once for each of them, so
        // Distinct reports its problem a single time.
        var problems = seen.Where(t => t.Problem is not null).Select(t => $"{t.Path} \"{t.Text}\" {t.Problem}").Distinct().ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_pseudo_language_reaches_every_text_of_every_screen()
    {
        // Only the path and the text count here; the problem found for the one window size is
        // ignored. Contains, not StartsWith, lets a label put something such as a number before
        // its translated part.
        var plain = LayOutEveryScreen(Languages.Pseudo.Tag, 540, 960)
            .Where(t => HasWords(t.Text) && !t.Text.Contains(PseudoLanguage.OPEN, StringComparison.Ordinal))
            .Select(t => $"{t.Path} \"{t.Text}\"").Distinct().ToList();
        Assert.True(plain.Count == 0, string.Join("\n", plain));
    }

    /// <summary>
    /// Pairs each character with the next and asks for two letters in a row: "Lv 3" has words, "5K"
    /// and "x2" have none. An empty or one-character text gives no pairs and so has no words.
    /// </summary>
    private static bool HasWords(string text) => text.Zip(text.Skip(1)).Any(pair => char.IsLetter(pair.First) && char.IsLetter(pair.Second));

    private List<(string Path, string Text, string? Problem)> LayOutEveryScreen(string tag, int width, int height)
    {
        var seen = new List<(string, string, string?)>();
        // Has to be written before Launch, since the game started below takes its language from
        // this file. With two dollar signs only doubled braces are filled in, so the single ones
        // stay as JSON.
        File.WriteAllText(Path.Combine(session.FolderPath, GameSettings.SETTINGS_FILE), $$"""{ "language": "{{tag}}" }""");
        var found = Enumerable.Range(1, 30).Select(n => ($"lvl{n}_discovered", "true"));
        session.WithOpenWorlds(found.Concat([("coins", "98765432101"), ("diamonds", "1234")]).ToArray()).Launch();
        // The size is set before the steps, so that the first measurement sees the scene laid out
        // in this case's window.
        session.Host.Camera.SetScreenSize(width, height);
        session.Host.Step(2);
        Measure(seen);

        var canvas = session.Find("Canvas");
        // ToList fixes the set of panels before any is shown. Walk is lazy, and opening a panel in
        // the middle of it could change the children still being counted.
        foreach (var panel in Walk(canvas).Where(o => o.GetBehaviour<StackedPanel>() is not null).ToList())
        {
            Show(panel);
            Measure(seen);
            // Each panel is hidden again, and a step run, before the next one opens; otherwise its
            // labels would be measured again with every later panel.
            panel.SetActive(false);
            session.Host.Step();
        }

        // The names the ceremony shows large, each in the box it has.
        var ceremony = session.Host.FindFirst<Hatchery.Game.Creatures.FusionGate>(includeInactive: true)!.dragonNameText;
        foreach (var species in Enumerable.Range(1, 30))
        {
            // The name is handed to Check and not put into the label, so the scene stays as it was
            // and all thirty entries share one path but differ in text.
            seen.Add(Check(ceremony, Strings.SpeciesName("lvl" + species)));
        }

        // The settings panel's status line, with each message it can show.
        var status = session.Host.FindFirst<SettingsPanel>(includeInactive: true)!.statusText;
        foreach (var message in StatusMessages())
        {
            seen.Add(Check(status, message));
        }

        session.Manager.BackToStartScene();
        // The change of scene takes a number of steps, so the walk waits for the start scene's
        // behaviour before it reads the roots of the active scene.
        session.Host.RunUntil(() => session.Host.FindFirst<StartScene>() is not null, 200);
        session.Host.Step(3);
        var title = session.Host.Scenes.Active!;
        var warning = title.RootObjects.SelectMany(Walk).First(o => o.Name == "SaveWarning");
        warning.SetActive(true);
        Measure(seen);
        warning.SetActive(false);
        // First, used for the warning above, throws when its object is missing, but this query
        // would just come back empty. The StartScene entries in Screens are what notice a popup
        // that is gone.
        foreach (var popup in title.RootObjects.SelectMany(Walk).Where(o => o.Name is "ConsentPopup" or "PrivacyPage").ToList())
        {
            popup.SetActive(true);
            session.Host.Step();
            Measure(seen);
            popup.SetActive(false);
        }

        return seen;
    }

    /// <summary>
    /// The list is kept by hand: a message added to the settings panel is measured in the status
    /// line only once it is added here too. Placeholders are filled with values of a realistic
    /// length, because the finished line has to fit, not the template.
    /// </summary>
    private static IEnumerable<string> StatusMessages()
    {
        var exported = SettingsPanel.EXPORT_PREFIX + "20260304-173000.txt";
        yield return Strings.Get("settings.folder_not_opened");
        yield return Strings.Format("settings.exported_both", ("file", exported));
        yield return Strings.Format("settings.exported_file", ("file", exported));
        yield return Strings.Get("settings.exported_clipboard");
        yield return Strings.Get("settings.export_failed");
        yield return Strings.Format("settings.import_nothing", ("file", SettingsPanel.IMPORT_FILE));
        yield return Strings.Format("settings.import_refused", ("problem", Strings.Get("import.problem.not_a_save")));
        yield return Strings.Format("settings.import_refused", ("problem", Strings.Get("import.problem.damaged")));
        yield return Strings.Get("settings.import_not_saved");
        yield return SettingsPanel.IMPORT_CANCELLED;
    }

    private void Show(SceneObject panel)
    {
        // The settings and the language list are opened through their own methods, other panels by
        // activation alone. A panel with neither behaviour makes the expression null, which
        // matches no type pattern and falls to the default.
        switch (panel.GetBehaviour<SettingsPanel>() ?? (Behaviour?)panel.GetBehaviour<LanguageList>())
        {
            case SettingsPanel settings:
                settings.OpenAtOnce();
                break;
            case LanguageList list:
                list.Open();
                break;
            default:
                panel.SetActive(true);
                break;
        }

        session.Host.Step(2);
    }

    /// <summary>
    /// Adds to the list it is given and never clears it, so one list grows over all the panels.
    /// Inactive objects and empty labels are passed over, and so are labels without a
    /// RectTransform, which Check could not measure.
    /// </summary>
    private void Measure(List<(string, string, string?)> seen)
    {
        foreach (var root in session.Host.Scenes.AllRoots())
        {
            foreach (var node in Walk(root).Where(n => n.ActiveInHierarchy))
            {
                if (node.GetBehaviour<UIText>() is { Text.Length: > 0 } label && node.GetBehaviour<RectTransform>() is not null && !IsPlayersOwn(label))
                {
                    seen.Add(Check(label, label.Text));
                }
            }
        }
    }

    // The data folder's path is the player's own, each language is named in its own words, and the help card's keys
    // are named as printed on the keyboard.
    private bool IsPlayersOwn(UIText label) =>
        label == session.Host.FindFirst<SettingsPanel>(includeInactive: true)?.folderText
        || label.Owner.Parent?.Name.StartsWith("Language_", StringComparison.Ordinal) == true && label.Owner.Name == "Name"
        || label.Owner.Parent?.Name == HotkeysBuilder.CARD_NAME && label.Owner.Name.StartsWith("Keys", StringComparison.Ordinal);

    /// <summary>
    /// Works on the text it is given, which need not be the one the label holds. The third value is
    /// null when the text fits.
    /// </summary>
    private (string, string, string?) Check(UIText label, string text)
    {
        var rect = label.Owner.Require<RectTransform>();
        var canvas = rect.Canvas!;
        var (_, _, width, height) = canvas.ToScreen(rect.CanvasRect);

        // As the window draws it: a panel scaled down to fit the window scales its text with it.
        var elementScale = rect.LocalSize.X > 0 ? rect.CanvasRect.Width / rect.LocalSize.X : 1f;
        // Box and font size must both be in screen pixels. A box 200 wide in its own units but 150
        // on the canvas has an element scale of 0.75; with a canvas factor of 2, a font size of 20
        // is then checked at 20 * 2 * 0.75 = 30 pixels.
        return (label.Owner.Path, text, TextFit.Problem(metrics, label, text, width, height, label.FontSize * canvas.ScaleFactor * elementScale));
    }

    /// <summary>
    /// Yields a node before its children, depth first, and includes inactive ones; that is how
    /// closed panels and hidden popups are found.
    /// </summary>
    private static IEnumerable<SceneObject> Walk(SceneObject node) =>
        new[] { node }.Concat(Enumerable.Range(0, node.ChildCount).SelectMany(i => Walk(node.GetChild(i))));
}
