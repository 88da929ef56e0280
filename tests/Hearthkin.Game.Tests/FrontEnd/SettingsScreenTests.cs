/*
 * Works the settings screen from the main menu and from the pause window, by mouse and by
 * keyboard, and reads the JSON file it leaves behind. A test opens the scene first, then calls
 * UseSettingsFile to point the active settings at a private temporary file, and only then changes
 * anything. Saved reads that file back from disk, while Bindings.Current and the labels show the
 * state in memory, so both sides of a change are checked. The folder is removed after each test.
 */
using System.Text.Json.Nodes;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Tests.Core;

namespace Hearthkin.Game.Tests.FrontEnd;

/// <summary>The settings screen as a player uses it, and what it leaves in the settings file.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the fresh GUID gives every test
    /// its own folder and no saved value leaks into the next.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hearthkin-tests", Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_folder, "settings.json");

    public void Dispose()
    {
        // The check is needed because a test that saves nothing, such as the 800x600 one, creates
        // no folder, and Directory.Delete throws on a missing path.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_menu_s_settings_change_the_file_at_once_and_back_closes_them()
    {
        using var f = MainMenuTests.OpenMenu();
        UseSettingsFile();
        f.Click("openSettings");
        Assert.True(f.Shows("settingsScreen"));

        f.Click("masterVolumeDown");
        f.Click("masterVolumeDown");
        f.Click("quality");
        f.Click("frameCap");
        f.Click("fullscreen");

        var file = Saved();
        // One step down is 0.1, so two clicks take the volume from 1 to 0.8. The tuple is compared
        // exactly, so the file must hold a number that parses as 0.8, not one close to it.
        Assert.Equal((0.8, "low", 120, true), ((double)file["masterVolume"]!, (string)file["quality"]!, (int)file["frameCap"]!, (bool)file["fullscreen"]!));
        Assert.Equal("80 %", TextOf("masterVolume"));
        f.Runner.PressKey(Key.Escape);
        Assert.False(f.Shows("settingsScreen"));
        Assert.False(f.Shows("exitscreen")); // the Esc that closed them asks nothing more
    }

    [Fact]
    public void A_key_that_another_action_means_asks_to_swap_and_swapping_moves_both()
    {
        using var f = MainMenuTests.OpenMenu();
        UseSettingsFile();
        f.Click("openSettings");
        f.Click("controlsTab");
        Assert.Equal("R", TextOf("rebind_attack"));

        f.Click("rebind_attack");
        Assert.True(f.Shows("keyCapture"));
        f.Runner.PressKey(Key.Escape); // gives up: nothing changes
        Assert.False(f.Shows("keyCapture"));
        Assert.True(f.Shows("settingsScreen"));
        Assert.Equal([Key.R], Bindings.Current.KeysOf(InputAction.Attack));

        f.Click("rebind_attack");
        // E belongs to the interact action at this point, so the capture ends in a question
        // instead of a binding.
        f.Runner.PressKey(Key.E);
        Assert.True(f.Shows("swapKeys"));
        // The focus has to be on Swap already, because the Enter below confirms whatever is
        // focused.
        Assert.Equal("Swap", UiNavigation.Focused?.Owner.Name);
        f.Runner.PressKey(Key.Enter);

        Assert.False(f.Shows("swapKeys"));
        Assert.Equal(("E", "R"), (TextOf("rebind_attack"), TextOf("rebind_interact")));
        Assert.Equal([Key.E], Bindings.Current.KeysOf(InputAction.Attack));
        var bindings = Saved()["bindings"]!;
        // Compares the raw JSON, which also fixes the format: each action holds an array of key
        // names, here with a single entry.
        Assert.Equal(("""["E"]""", """["R"]"""), (bindings["attack"]!.ToJsonString(), bindings["interact"]!.ToJsonString()));

        f.Click("resetKeys");
        Assert.True(Bindings.Current.IsDefault);
        Assert.Equal("""["R"]""", Saved()["bindings"]!["attack"]!.ToJsonString());
    }

    [Fact]
    public void The_pause_window_opens_them_and_esc_goes_back_to_the_pause_window()
    {
        var game = GameplayScene.StartQuest(0).Play();
        UseSettingsFile();
        game.Runner.PressKey(Key.Escape);
        Assert.True(GameplayScene.IsShown("pauseWindow"));
        Assert.True(game.Runner.Click("openSettings"));
        Assert.True(GameplayScene.IsShown("settingsScreen"));

        Assert.True(game.Runner.Click("effectsVolumeDown"));
        game.Runner.PressKey(Key.Escape);

        Assert.False(GameplayScene.IsShown("settingsScreen"));
        Assert.True(GameplayScene.IsShown("pauseWindow"));
        // Closing the settings must not resume the game: time stays at 0 while the pause window is
        // still up.
        Assert.Equal(0, GameplayScene.TimeScale);
        Assert.Equal(0.9, (double)Saved()["effectsVolume"]!, 3);
    }

    [Fact]
    public void The_keyboard_alone_goes_through_the_pages_and_rebinds()
    {
        using var f = MainMenuTests.OpenMenu();
        UseSettingsFile();
        f.Click("openSettings");
        // The focus is read only after a frame has run with the screen open.
        f.Runner.RunFrames(1);
        Assert.Equal("generalTab", UiNavigation.Focused?.Owner.Name);

        f.Runner.PressKey(Key.Right);
        f.Runner.PressKey(Key.Enter);
        Assert.True(f.Shows("rebind_jump"));
        f.Runner.PressKey(Key.Down);
        // Which row Down reaches is left to the layout. The test takes the name it finds and works
        // out the action from it below, for example "rebind_jump" gives "jump".
        var focused = UiNavigation.Focused!.Owner.Name;
        Assert.StartsWith("rebind_", focused);
        f.Runner.PressKey(Key.Enter);
        f.Runner.PressKey(Key.K);

        var action = Bindings.Named(focused["rebind_".Length..])!.Value;
        Assert.Equal(Key.K, Bindings.Current.KeysOf(action)[0]);
        Assert.False(f.Shows("keyCapture"));
        f.Runner.PressKey(Key.Escape);
        Assert.False(f.Shows("settingsScreen"));
    }

    [Fact]
    public void A_tab_clicked_with_the_mouse_takes_the_focus_ring_and_the_keys_go_on_from_it()
    {
        using var f = MainMenuTests.OpenMenu();
        UseSettingsFile();
        f.Click("openSettings");
        f.Click("controlsTab");
        f.Runner.RunFrames(1);
        Assert.Equal("controlsTab", UiNavigation.Focused?.Owner.Name);

        f.Runner.PressKey(Key.Left);
        f.Runner.PressKey(Key.Enter);
        Assert.Equal("generalTab", UiNavigation.Focused?.Owner.Name);
        // The focus alone would not prove that the page changed; a hidden rebind row shows that
        // Enter really opened the general page.
        Assert.False(f.Shows("rebind_jump"));
    }

    [Fact]
    public void At_800x600_no_text_on_either_tab_is_smaller_than_12_px_and_everything_stays_on_the_screen()
    {
        using var f = MainMenuTests.OpenMenu();
        // Screen size is static state shared with other tests, hence the finally block that puts
        // the reference size back even when an assertion throws.
        Screen.Width = 800;
        Screen.Height = 600;
        try
        {
            f.Click("openSettings");
            foreach (var tab in new[] { "generalTab", "controlsTab" })
            {
                f.Click(tab);
                f.Runner.RunFrames(1);
                var drawn = Drawn.Items().Where(i => Drawn.Below(i.Graphic.Transform, "settingsScreen") && i.Color.A > 0.01f).ToList();
                // Guards the loop below, which would pass without checking anything if the filter
                // matched no graphics.
                Assert.Contains(drawn, i => i.Graphic.Owner.Name == "Label");
                foreach (var item in drawn)
                {
                    Assert.True(item.ScreenRect.X >= 0 && item.ScreenRect.X + item.ScreenRect.Width <= 800, $"{item.Graphic.Owner.Name} is off the screen");
                    if (item.Graphic is Text { Value.Length: > 0 } text)
                    {
                        // Best-fit text may shrink as far as MinSize, so that is the worst case,
                        // and the canvas scale turns it into screen pixels. At a scale of 0.5, for
                        // instance, a minimum of 25 comes to 12.5 and just passes.
                        var smallest = (text.BestFit ? text.MinSize : text.FontSize) * Canvas.ScaleFactor;
                        Assert.True(smallest >= 12.5f, $"{tab}: \"{text.Value}\" may be drawn at {smallest:0.0} px");
                    }
                }
            }
        }
        finally
        {
            Screen.Width = Screen.ReferenceWidth;
            Screen.Height = Screen.ReferenceHeight;
        }
    }

    [Fact]
    public void The_sound_switch_is_remembered_at_the_next_start()
    {
        using (var first = MainMenuTests.OpenMenu())
        {
            UseSettingsFile();
            first.Click("Soundbutton");
        }

        Assert.True((bool)Saved()["muted"]!);
        using var next = new FrontEndFixture(SceneNames.MainMenu);
        UseSettingsFile();
        // The fixture built its scene before the settings file was in use, so the scene is loaded
        // again to start with the saved mute.
        next.Runner.LoadScene(SceneNames.MainMenu);
        next.Runner.RunFrames(1);

        Assert.True(Engine.Scenes.SceneObject.Find("Maincam")!.GetComponent<Engine.Audio.AudioSource>()!.Mute);
    }

    private void UseSettingsFile()
    {
        var settings = UserSettings.Load(FilePath);
        settings.Use();
    }

    /// <summary>
    /// Reads the disk on each call, so it shows what was really saved; it throws if nothing has
    /// been written yet.
    /// </summary>
    private JsonObject Saved() => JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();

    private static string TextOf(string name) => Engine.Scenes.SceneObject.Find(name)!.GetComponentInChildren<Text>()!.Value;
}
