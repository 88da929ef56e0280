/*
 * Runs WindowHost on small scenes and judges it by what it leaves behind: screenshots, the log,
 * the settings and prefs files, and the static counters of SmokeScene. A test builds a scene in a
 * SceneRegistry or takes the smoke scene, passes Options to WindowHost.Run, and waits for it to
 * return when the script quits or the frame limit is reached. ScreenImage then gives the mean
 * colour of a rectangle, or the centre of the pixels that match a colour. Positions are in pixels
 * of a 1280 by 720 picture, with y growing downwards, so its middle is at 640, 360.
 */
using System.Numerics;
using Hearthkin.Desktop.Hosting;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Desktop.Tests;

/// <summary>The real window under the virtual screen: what it draws and what its input script does.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    /// <summary>Where the smoke test leaves its screenshot for people to look at.</summary>
    public static readonly string SmokeShot = Path.Combine(Path.GetTempPath(), "hearthkin-tests", "smoke.png");

    [WindowFact]
    public void The_window_draws_a_lit_scene_with_its_ui_and_the_script_clicks_the_button()
    {
        using var folder = new TestFolder();
        // The script takes one picture by command and one by the F12 key, and the host takes a
        // third at the end; the three go to different paths and are checked apart.
        var script = folder.Write("smoke.script", "wait 0.3\nclick PressMe\nwait 0.2\nscreenshot " + folder.File("mid.png") + "\nkey F12\nwait 0.1\nquit\n");

        var code = WindowHost.Run(Options(folder, script, SmokeShot), SmokeScene.Game());

        Assert.Equal(0, code);
        Assert.Equal(1, SmokeScene.Clicks);
        Assert.True(File.Exists(folder.File("mid.png")));
        Assert.Single(Directory.GetFiles(folder.File("screenshots"), "hearthkin-*.png")); // F12
        var log = File.ReadAllText(folder.File("hearthkin.log"));
        Assert.Contains("scene loaded: Smoke", log);
        // Spaces are removed so that the check does not hang on how the JSON is laid out.
        Assert.Contains("\"clicks\":1", File.ReadAllText(folder.File("prefs.json")).Replace(" ", ""));

        var shot = new ScreenImage(SmokeShot);
        // The fixed pixel positions further down hold only for this size.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // A window that came up but drew only a flat background has very few colours; a lit scene
        // has many shades.
        Assert.True(shot.DistinctColours() > 200, "the picture is nearly blank");
        var b = SmokeScene.ButtonRect;
        var button = shot.Mean((int)b.X + 20, (int)b.Y + 10, 40, 20); // the button's face, left of its label
        var sky = shot.Mean((int)b.X + 20, (int)(b.Y + b.Height) + 20, 40, 20); // just below it
        // The distance is taken over red, green and blue together, so it catches a button that was
        // not drawn without fixing its exact colour.
        Assert.True(Vector3.Distance(button, sky) > 60, $"button {button} looks like the sky {sky}");
        // A patch 80 by 20 pixels near the bottom middle of the picture, where the ground is in
        // view.
        var grass = shot.Mean(600, 690, 80, 20);
        Assert.True(grass.Y > grass.X && grass.Y > grass.Z, $"the ground is not green: {grass}");
    }

    [WindowFact]
    public void A_script_holds_for_the_same_frames_in_the_window_as_headless_whatever_the_frames_take()
    {
        using var folder = new TestFolder();
        var script = folder.Write("hold.script", "stick 0 1 0.5\nkey Space 0.25\nquit\n");

        WindowHost.Run(Options(folder, script, folder.File("hold.png")), SmokeScene.Game());

        // The script counts in game time at a sixtieth of a second a frame: 0.5 s of stick is 30
        // frames and 0.25 s of Space is 15.
        Assert.Equal((30, 15), (SmokeScene.ForwardFrames, SmokeScene.JumpFrames));
        // Every frame a sixtieth of a second of game time, however long it took to draw.
        Assert.Equal(Engine.Timing.Time.FrameCount / 60.0, Engine.Timing.Time.RealTimeSinceStart, 1e-4);
    }

    [WindowFact]
    public void F11_fills_the_screen_and_the_settings_file_remembers_it_for_the_next_start()
    {
        using var folder = new TestFolder();
        // The file has no fullscreen key, so the true read back below can only come from the F11
        // press. The volume and the unknown key check that saving the change does not lose the
        // rest.
        folder.Write("settings.json", """{ "version": 1, "masterVolume": 0.3, "fromElsewhere": true }""");
        var script = folder.Write("f11.script", "wait 0.2\nkey F11\nwait 0.2\nquit\n");

        Assert.Equal(0, WindowHost.Run(Options(folder, script, folder.File("f11.png")), SmokeScene.Game()));

        // The test never saves; the run has to have written the change before it returned.
        var saved = Game.UserSettings.Load(folder.File("settings.json"));
        Assert.Equal((true, 0.3f), (saved.Fullscreen, saved.MasterVolume));
        Assert.Contains("\"fromElsewhere\": true", File.ReadAllText(folder.File("settings.json")));
    }

    [WindowFact]
    public void The_engines_right_and_up_are_the_screens_right_and_up()
    {
        using var folder = new TestFolder();
        var registry = new SceneRegistry().Add("Axes", () =>
        {
            // The camera stays at the origin and looks along +z, so the cubes at z 12 are in front
            // of it and the one at z -12 is behind.
            var camera = new SceneObject("Cam") { Tag = "MainCamera" };
            camera.AddComponent<Camera>().ClearMode = ClearMode.SolidColor;
            Cube(new Vector3(4, 0, 12), "#FF0000"); // +x: right
            Cube(new Vector3(0, 3, 12), "#0000FF"); // +y: up
            Cube(new Vector3(0, 0, -12), "#00FF00"); // behind the camera: unseen
        });
        var shot = folder.File("axes.png");

        // With no script to quit, the frame limit ends the run.
        WindowHost.Run(Options(folder, null, shot, scene: "Axes", frames: 3), SmokeScene.Game(registry));

        var image = new ScreenImage(shot);
        var red = image.Centroid(c => c.R > 150 && c.G < 60 && c.B < 60);
        var blue = image.Centroid(c => c.B > 150 && c.R < 60 && c.G < 60);
        Assert.NotNull(red);
        Assert.NotNull(blue);
        // Right of the middle at 640, with a margin; a mirrored picture would put the red cube on
        // the left.
        Assert.True(red.Value.X > 700, $"+x drawn at x={red.Value.X}");
        // Above the middle at 360, since y grows downwards in the picture. The blue cube has x 0,
        // so it must also sit close to 640.
        Assert.True(blue.Value.Y < 300, $"+y drawn at y={blue.Value.Y}");
        Assert.InRange(blue.Value.X, 600, 680);
        // Centroid gives null when no pixel matches, which here means the cube behind the camera
        // was not drawn.
        Assert.Null(image.Centroid(c => c.G > 150 && c.R < 60 && c.B < 60));
    }

    [WindowFact]
    public void A_camera_drawing_into_a_texture_shows_upright_in_a_raw_image()
    {
        using var folder = new TestFolder();
        var registry = new SceneRegistry().Add("Minimap", () =>
        {
            var texture = new RenderTexture(256, 256);
            var map = new SceneObject("MapCam");
            map.Transform.Position = new Vector3(0, 0, -10);
            var mapCamera = map.AddComponent<Camera>();
            mapCamera.TargetTexture = texture;
            mapCamera.ClearMode = ClearMode.SolidColor;
            mapCamera.ClearColor = Color.Black;
            // Six units high and centred at y 3, it covers y 0 to 6, and the green one covers -6
            // to 0. They meet in the middle of the view, so a picture upside down swaps the two
            // colours.
            Cube(new Vector3(0, 3, 0), "#FF0000", 6); // fills the top of the map camera's view
            Cube(new Vector3(0, -3, 0), "#00FF00", 6); // and the bottom

            var main = new SceneObject("Main") { Tag = "MainCamera" };
            // Looking along +z from z 50 leaves both cubes behind this camera, so red or green on
            // the screen can only come through the texture.
            main.Transform.Position = new Vector3(0, 0, 50);
            main.AddComponent<Camera>().ClearMode = ClearMode.SolidColor; // looks away, at nothing
            var canvas = Ui.Canvas("HUD");
            Ui.RawImage("Minimap", canvas, Place.At(Alignment.TopLeft, 100, 100, 300, 300), texture);
        });
        var shot = folder.File("minimap.png");

        WindowHost.Run(Options(folder, null, shot, scene: "Minimap", frames: 3), SmokeScene.Game(registry));

        var image = new ScreenImage(shot);
        // The raw image covers y 100 to 400, with its middle at 250. This patch, y 130 to 160,
        // lies in the upper half and the next, y 340 to 370, in the lower, both away from the
        // edges.
        var top = image.Mean(200, 130, 100, 30);
        var bottom = image.Mean(200, 340, 100, 30);
        Assert.True(top.X > 150 && top.Y < 80, $"top of the raw image is {top}, not red");
        Assert.True(bottom.Y > 150 && bottom.X < 80, $"bottom of the raw image is {bottom}, not green");
    }

    [WindowFact]
    public void World_text_behind_a_wall_is_hidden_and_in_the_open_is_drawn()
    {
        using var folder = new TestFolder();
        var registry = new SceneRegistry().Add("Labels", () =>
        {
            var camera = new SceneObject("Cam") { Tag = "MainCamera" };
            camera.AddComponent<Camera>().ClearMode = ClearMode.SolidColor;
            // The wall covers x -8 to 0 at about z 10. The line from the camera to the red label
            // at -4, 0, 20 crosses z 10 at x -2, inside the wall; the line to the green label
            // crosses it at x 2.5, past the wall's edge.
            Cube(new Vector3(-4, 0, 10), "#0000FF", 8); // a wall in front of the left label
            Label(new Vector3(-4, 0, 20), "#FF0000");
            Label(new Vector3(5, 0, 20), "#00FF00");
        });
        var shot = folder.File("labels.png");

        WindowHost.Run(Options(folder, null, shot, scene: "Labels", frames: 3), SmokeScene.Game(registry));

        var image = new ScreenImage(shot);
        // The visible label is checked as well, since a scene that drew no text at all would pass
        // the other check.
        Assert.NotNull(image.Centroid(c => c.G > 150 && c.R < 80 && c.B < 80));
        Assert.Null(image.Centroid(c => c.R > 150 && c.G < 80 && c.B < 80));
    }

    [WindowFact]
    public void What_is_drawn_follows_a_moved_parent_a_new_parent_a_new_colour_and_an_object_moved_while_hidden()
    {
        using var folder = new TestFolder();
        var registry = new SceneRegistry().Add("Changes", () =>
        {
            var camera = new SceneObject("Cam") { Tag = "MainCamera" };
            camera.AddComponent<Camera>().ClearMode = ClearMode.SolidColor;
            var cart = new SceneObject("Cart");
            cart.Transform.Position = new Vector3(-4, 0, 12);
            // Cube sets a world position after parenting, so the red cube sits exactly on the cart
            // and has to move with it from x -4 to 4.
            Cube(new Vector3(-4, 0, 12), "#FF0000", parent: cart.Transform);
            var low = new SceneObject("Low");
            low.Transform.Position = new Vector3(0, -3, 12);
            var blue = Cube(new Vector3(0, 3, 12), "#0000FF");
            var green = Cube(new Vector3(-4, 3, 12), "#00FF00");
            var paint = Cube(new Vector3(4, 3, 12), "#FF00FF").GetComponent<MeshRenderer>()!;
            new SceneObject("Changer").AddComponent<AtFrames>().Change = frame =>
            {
                // The order is the point of the green cube: hidden at frame 10, moved at 12 and
                // shown again at 14. Moved while it was shown, it would not test whether a change
                // made to a hidden object is picked up.
                if (frame == 10)
                    green.SetActive(false);
                if (frame == 12)
                {
                    cart.Transform.Position = new Vector3(4, 0, 12);
                    // False keeps the local values instead of the world place, and the zero local
                    // position then puts the cube on its new parent at 0, -3, 12, from high to
                    // low.
                    blue.Transform.SetParent(low.Transform, false);
                    blue.Transform.LocalPosition = Vector3.Zero;
                    paint.Color = Color.Hex("#FFFF00");
                    green.Transform.Position = new Vector3(-4, -3, 12);
                }

                if (frame == 14)
                    green.SetActive(true);
            };
        });
        // At a sixtieth of a second a frame the first wait is 6 frames, before the first change at
        // frame 10, and the second adds 18, well after the last change at frame 14.
        var script = folder.Write("changes.script", $"wait 0.1\nscreenshot {folder.File("before.png")}\nwait 0.3\nscreenshot {folder.File("after.png")}\nquit\n");

        WindowHost.Run(Options(folder, script, folder.File("end.png"), scene: "Changes"), SmokeScene.Game(registry));

        var before = new ScreenImage(folder.File("before.png"));
        // This and the checks after it pin down the starting places; without them a cube that
        // began where it should end would pass.
        Assert.True(before.Centroid(IsRed)!.Value.X < 580, "the red cube does not start on the left");
        Assert.True(before.Centroid(IsBlue)!.Value.Y < 300, "the blue cube does not start high");
        Assert.True(before.Centroid(IsGreen)!.Value.Y < 300, "the green cube does not start high");
        Assert.NotNull(before.Centroid(IsMagenta));
        var after = new ScreenImage(folder.File("after.png"));
        Assert.True(after.Centroid(IsRed)!.Value.X > 700, "the red cube did not go with its parent");
        Assert.True(after.Centroid(IsBlue)!.Value.Y > 420, "the blue cube did not go to its new parent");
        var green = after.Centroid(IsGreen);
        // The pattern also fails on null, so a cube that was never shown again is caught here too.
        Assert.True(green is { Y: > 420, X: < 580 }, $"the green cube shown again is not where it was moved while hidden: {green}");
        // The recoloured cube must have lost its old magenta, and the next line looks for its new
        // yellow.
        Assert.Null(after.Centroid(IsMagenta));
        Assert.NotNull(after.Centroid(c => c.R > 150 && c.G > 150 && c.B < 60));
    }

    [WindowFact]
    public void A_tap_of_the_mouse_or_a_key_pressed_and_released_between_two_frames_is_still_seen()
    {
        using var folder = new TestFolder();
        var b = SmokeScene.ButtonRect;
        // Set before the task starts, or the task could see the count of an earlier run and tap
        // before this window is up.
        SmokeScene.Frames = 0;
        var tapper = Task.Run(() =>
        {
            // Run holds this thread until the window closes, so the taps come from another one. It
            // waits until more than 30 frames are counted, so the window is already drawing, and
            // stops waiting after 20 s.
            SpinWait.SpinUntil(() => Volatile.Read(ref SmokeScene.Frames) > 30, TimeSpan.FromSeconds(20));
            FakeDevices.TapMouse((int)(b.X + b.Width / 2), (int)(b.Y + b.Height / 2));
            FakeDevices.TapSpace();
        });

        // The limit of 120 leaves frames after the taps for them to be seen, and ends the run
        // without a script.
        var code = WindowHost.Run(Options(folder, null, folder.File("tap.png"), frames: 120), SmokeScene.Game());
        // Waits for the tapper to end and throws here if it failed, which would otherwise go
        // unseen.
        tapper.Wait();

        Assert.Equal(0, code);
        Assert.Equal(1, SmokeScene.Clicks);
        // Exactly one frame: the tap must neither be lost nor be held on into the next frame.
        Assert.Equal(1, SmokeScene.JumpFrames);
    }

    /// <summary>
    /// The data folder is the test's own folder, which is why settings, prefs, log and F12 pictures
    /// are looked for there. With frames left null the script has to end in quit.
    /// </summary>
    private static HostOptions Options(TestFolder folder, string? script, string screenshot, string scene = SmokeScene.Name, int? frames = null) => new()
    {
        Scene = scene,
        DataDir = folder.Path,
        InputScript = script,
        ScreenshotPath = screenshot,
        Frames = frames,
    };

    /// <summary>
    /// The position is in world space even when a parent is given, because it is set after
    /// parenting. The size is that of the face towards the camera; the cube is 1 deep.
    /// </summary>
    private static SceneObject Cube(Vector3 position, string color, float size = 2, Transform? parent = null)
    {
        var obj = new SceneObject("Cube", parent);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Size = new Vector3(size, size, 1);
        renderer.Color = Color.Hex(color);
        renderer.Emissive = true; // its exact colour, whatever the light
        return obj;
    }

    private static void Label(Vector3 position, string color)
    {
        var obj = new SceneObject("Label");
        obj.Transform.Position = position;
        var text = obj.AddComponent<Text3D>();
        text.Text = "SIGN";
        text.Size = 2;
        text.Color = Color.Hex(color);
    }

    /// <summary>
    /// The low limits matter as much as the high one: magenta and yellow also have full red, and
    /// must not count as red in the scene that shows several colours at once.
    /// </summary>
    private static bool IsRed(Raylib_cs.Color c) => c.R > 150 && c.G < 60 && c.B < 60;

    private static bool IsGreen(Raylib_cs.Color c) => c.G > 150 && c.R < 60 && c.B < 60;

    private static bool IsBlue(Raylib_cs.Color c) => c.B > 150 && c.R < 60 && c.G < 60;

    private static bool IsMagenta(Raylib_cs.Color c) => c.R > 150 && c.B > 150 && c.G < 60;

    /// <summary>Calls its change with each frame's number, counting from one.</summary>
    private sealed class AtFrames : Behaviour
    {
        private int _frame;

        /// <summary>
        /// Does nothing until it is set, so Update can call it without a null check.
        /// </summary>
        public Action<int> Change { get; set; } = _ => { };

        protected override void Update() => Change(++_frame);
    }
}
