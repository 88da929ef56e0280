/*
 * Builds the main menu scene out of two parts: Family poses the figures and the car, and Screens
 * lays out the interface over them. Screens creates the mainmenu component first, because the
 * later steps hang their buttons, dialogs and texts on it. Three canvases are stacked by sort
 * order: the loading bar and intro at 5, the menu at 10 and the consent notice at 40. The canvases
 * are linked by reference: the intro holds the bar and the menu canvas, the bar holds the menu
 * canvas, and the consent notice holds the loading canvas.
 */
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.FrontEnd.Popups;
using Hearthkin.Game.Services;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>
/// The main menu: the family in front of their house, the consent notice on a first run, the intro film and the
/// loading bar once per run, then the menu with its dialogs.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Sets both the film's waiting time and the length of the camera move, so the two end
    /// together.
    /// </summary>
    public const float IntroSeconds = 5f;
    /// <summary>
    /// Shared by the menu's footer, the loading footer and the lower letterbox band. They occupy
    /// the same strip, so one can cover another exactly.
    /// </summary>
    private const float FooterHeight = 112;
    private const float ButtonHeight = MenuUi.ButtonHeight;

    private static readonly Color FooterColor = Color.Hex("#1F2A44");

    public static Action[] Parts => Stage.Parts(Family, Screens);

    /// <summary>
    /// The group stands between z -8.4 and -11.2, ahead of the camera that Screens puts at z -16.5
    /// and aims at z -9.2. Move the figures and that camera together.
    /// </summary>
    private static void Family()
    {
        var yard = Obj("FrontYard");
        StageActor.Posed("Hero", FigureLook.Robot, yard, "Wave").At(-2.6f, 0, -9.4f).Yaw(160);
        StageActor.Posed("Mother", FigureLook.Mother, yard, "Idle").At(-4.4f, 0, -8.4f).Yaw(170);
        StageActor.Posed("Girl", FigureLook.Girl, yard, "Cheer").At(-1.0f, 0, -8.6f).Yaw(195);
        StageActor.Posed("Boy", FigureLook.Boy, yard, "Wave").At(-5.6f, 0, -9.9f).Yaw(150);
        Vehicle.Car("FamilyCar", Palette.RoofTeal, yard).At(3.6f, 0, -11.2f).Yaw(165);
    }

    private static void Screens()
    {
        var camera = Stage.Camera("Maincam", V(0.8f, 1.9f, -16.5f), V(-2.2f, 1.3f, -9.2f), 42);
        Stage.Music(camera.Owner, Sounds.MenuMusic);
        var menu = Obj("mainmenu").AddComponent<mainmenu>();
        Stage.ClickSource(menu.Owner);
        menu.Maincam = camera.Owner;
        menu.sound_touch = Sounds.Click;
        menu.Mutesound = Icons.SoundOff;
        menu.UnMutesound = Icons.SoundOn;

        var menuCanvas = MenuUi.Canvas("mainMenuCanvas", 10);
        var settings = Menu(menu, menuCanvas);

        // Inside the menu so that the day's gift comes up with the menu, never over the consent or the intro.
        menu.Reward1 = DailyRewardPopup.Build(menuCanvas.Transform).canvas;
        settings.OnClick.AddListener(SettingsPanel.Build(menuCanvas).Open);
        // Hidden only after its contents are built. The bar and the intro each receive this canvas
        // below, so that they can refer to the menu while it is hidden.
        menuCanvas.Owner.SetActive(false);

        var loadingCanvas = MenuUi.Canvas("LoadingCanvas", 5);
        // The bar has to exist before the intro, which takes it as its loadingScript. Being built
        // first on the same canvas, it also lies beneath the film.
        var bar = LoadingFooter(loadingCanvas, menuCanvas);
        Intro(loadingCanvas, bar, menuCanvas);

        menu.privacypolicy_panel = Consent(loadingCanvas.Owner);
    }

    /// <summary>The menu and its dialogs; returns the settings button, whose screen goes over everything else.</summary>
    private static Button Menu(mainmenu menu, Canvas canvas)
    {
        // The top right corner is laid out by hand from the right edge: sound covers 24 to 100,
        // the coin badge 120 to 320 and settings 340 to 416, with gaps of 20. Widening one means
        // shifting those to its left.
        var logo = Ui.Panel("Logo", canvas, Place.At(Alignment.TopLeft, 24, 24, 420, 120));
        Ui.Text("LogoTitle", logo, Place.Strip(72, 10), "Hearthkin", 56, bold: true, color: UiStyle.Accent);
        Ui.Text("LogoLine", logo, Place.Strip(-34, 12), "A robot, a family, a town to look after", 18, color: MenuUi.Muted);

        menu.ScoreTxt = MenuUi.CoinBadge("ScoreTxt", canvas, Place.At(Alignment.TopRight, -120, 24, 200, 76));
        var soundPlate = Ui.Panel("SoundPlate", canvas, Place.At(Alignment.TopRight, -24, 24, 76, 76));
        var sound = Ui.Image("Soundbutton", soundPlate, Place.Stretch(12, 12, 12, 12), Color.White, Icons.SoundOn);
        menu.Soundbutton = sound.Owner.AddComponent<Button>();
        menu.Soundbutton.OnClick.AddListener(menu.Mute);
        var settingsPlate = Ui.Panel("SettingsPlate", canvas, Place.At(Alignment.TopRight, -340, 24, 76, 76));
        var settings = Ui.Image("openSettings", settingsPlate, Place.Stretch(12, 12, 12, 12), Color.White, Icons.Settings).Owner.AddComponent<Button>();

        var play = MenuUi.Primary("PlayLevel", canvas, Place.At(Alignment.Right, -90, -10, 340, 112), "Play", menu.PlayLevel, Icons.Play);
        play.GetComponentInChildren<Text>()!.FontSize = UiStyle.TitleSize;
        // Play is the default button, while Exit in the footer is the cancel button; the dialogs
        // below name their own cancel buttons.
        play.IsDefault = true;

        // The maker's other games, in the free space under the logo, clear of the family.
        MenuPromotion.Place(canvas, Place.At(Alignment.TopLeft, 24, 168, 200, 200), AdType.Native, Place.At(Alignment.TopLeft, 24, 384, 200, 72));

        var footer = Ui.Image("Footer", canvas, Place.Strip(-FooterHeight), FooterColor);
        var row = Ui.Create("FooterButtons", footer, Place.Stretch(24, 12, 24, 12));
        // Five cells of 228 and four gaps of 16 take 1204 units, which fits the 1232 left by the
        // side margins at 1280 wide. The height fits exactly: 112 less 12 above and below is the
        // 88 of a button. A sixth button would need narrower cells.
        Ui.Grid(row, new(228, ButtonHeight), new(16, 0), 5, Alignment.Center);
        MenuUi.Secondary("opendaily", row, Place.Fill, "Daily Gift", menu.opendaily, Icons.Gift);
        MenuUi.Secondary("openRateus", row, Place.Fill, "Rate Us", menu.openRateus, Icons.Star);
        // The menu keeps the whole button object here, not just its click handler, so that it can
        // act on the button itself.
        menu.removebtn = MenuUi.Secondary("removebtn", row, Place.Fill, "No Ads", menu.remove_ads_ingame, Icons.NoAds).Owner;
        MenuUi.Secondary("resetscreen1", row, Place.Fill, "Reset", menu.resetscreen1, Icons.Reset);
        MenuUi.Secondary("Exitscreen", row, Place.Fill, "Exit", menu.Exitscreen, Icons.Exit).IsCancel = true;

        var exit = MenuUi.Modal("exitscreen", canvas, "Leave Hearthkin?", "Your progress is saved. The family will be waiting for you.");
        MenuUi.Secondary("noexit", exit.Panel, MenuUi.DialogButton(0, 2), "Stay", menu.noexit).IsCancel = true;
        MenuUi.Danger("Exit", exit.Panel, MenuUi.DialogButton(1, 2), "Exit", menu.Exit);
        menu.exitscreen = exit.Cover;

        var reset = MenuUi.Modal("resetscreen", canvas, "Reset progress?",
            "Levels lock again and coins go back to 0.\nYour caps and removed ads stay.");
        MenuUi.Secondary("noresetscreen", reset.Panel, MenuUi.DialogButton(0, 2), "Cancel", menu.noresetscreen).IsCancel = true;
        var confirm = MenuUi.Danger("Reset", reset.Panel, MenuUi.DialogButton(1, 2), "Reset", menu.Reset);
        // A second listener beside menu.Reset, so that confirming also closes the dialog. Cancel
        // closes it through menu.noresetscreen instead.
        confirm.OnClick.AddListener(() => reset.Cover.SetActive(false));
        menu.resetscreen = reset.Cover;
        reset.Cover.SetActive(false);

        menu.rateus = RateUsPopup.Build(canvas, menu.closeRateus).Owner;
        return settings;
    }

    /// <summary>The bar under the intro; the menu's footer covers it once the menu is up.</summary>
    private static loadinBarMainMenu LoadingFooter(Canvas loadingCanvas, Canvas menuCanvas)
    {
        var footer = Ui.Image("loadingScript", loadingCanvas, Place.Strip(-FooterHeight), FooterColor);
        Ui.Text("LoadingLabel", footer, Place.At(Alignment.Left, 40, 0, 220, 40), "Getting ready...", UiStyle.BodySize, Alignment.Left, true);
        var slider = Ui.Meter("loadingSlider", footer, Place.Stretch(280, 44, 48, 44), 0, 100);
        slider.GetComponent<Image>()!.Color = MenuUi.SecondaryColor; // the footer's own colour would hide the track
        // With a range of 0 to 100, whole numbers make the bar advance in steps of one percent.
        slider.WholeNumbers = true;
        var bar = footer.Owner.AddComponent<loadinBarMainMenu>();
        // The component starts switched off, so the bar stands still behind the intro. The film's
        // component gets it as loadingScript.
        bar.Enabled = false;
        bar.loadingSlider = slider;
        bar.mainmenuCanvas = menuCanvas;
        bar.loading_delay = 1;
        return bar;
    }

    /// <summary>
    /// Puts the film's parts under one object, film, that fills the loading canvas: letterbox
    /// bands, title, camera and the two components that run it. Hiding or removing that object
    /// therefore takes the entire intro with it, and the loading footer, which is its sibling,
    /// stays.
    /// </summary>
    private static void Intro(Canvas loadingCanvas, loadinBarMainMenu bar, Canvas menuCanvas)
    {
        var film = Ui.Create("videoControllerObj", loadingCanvas, Place.Fill);
        var video = film.Owner.AddComponent<videoControllerObj>();
        video.loadingScript = bar;
        video.mainMenuCanvas = menuCanvas;
        video.waiteTime = IntroSeconds;

        Ui.Image("LetterboxTop", film, Place.Strip(90), Color.Black);
        // Exactly as tall as the loading footer, so it hides the bar for as long as the film is
        // up.
        var bottom = Ui.Image("LetterboxBottom", film, Place.Strip(-FooterHeight), Color.Black);
        // The key name is read from the current bindings when the scene is built, so a rebound
        // Confirm key shows correctly in the hint.
        Ui.Text("SkipHint", bottom, Place.Fill, $"Click or press {Bindings.Current.PressText(InputAction.Confirm)} to skip", UiStyle.BodySize, color: MenuUi.Muted);
        // On a plate: by the time the words come up the town behind them is bright.
        var plate = Ui.Panel("IntroPlate", film, Place.At(Alignment.Center, 0, -20, 820, 210));
        plate.Color = MenuUi.Dim;
        plate.RaycastTarget = false;
        // Groups the plate with its title and line, so that IntroShot can treat them as one
        // through words.
        var words = plate.Owner.AddComponent<UiGroup>();
        Ui.Text("IntroTitle", plate, Place.Strip(120, 14), "Hearthkin", 96, bold: true, color: Color.White);
        Ui.Text("IntroLine", plate, Place.Strip(-40, 22), "Every family needs a hero at home", UiStyle.BodySize, color: Color.White);

        var shotCamera = film.Owner.Child("IntroCamera");
        var camera = shotCamera.AddComponent<Camera>();
        camera.FieldOfView = 50;
        camera.FarClip = 600;
        camera.Depth = 1;
        var shot = film.Owner.AddComponent<IntroShot>();
        shot.shotCamera = shotCamera.Transform;
        // The shot sinks from a height of 46 to 6 and closes in from z -95 to -26, with the same
        // point near the house as its target throughout. It ends close to where the menu's own
        // camera stands.
        shot.from = V(40, 46, -95);
        shot.to = V(6, 6, -26);
        shot.lookAt = V(0, 2, -4);
        shot.duration = IntroSeconds;
        shot.words = words;
    }

    /// <summary>
    /// Builds the notice on its own canvas and returns that canvas's object, which Screens stores
    /// in the menu. The loading canvas is passed in so that PrivacyPolicy has hold of what comes
    /// after the notice.
    /// </summary>
    private static SceneObject Consent(SceneObject loadingCanvas)
    {
        var canvas = MenuUi.Canvas("privacypolicy_panel", 40);
        var cover = Ui.Image("ConsentCover", canvas, Place.Fill, MenuUi.Dim);
        var panel = Ui.Panel("ConsentPanel", cover, Place.Center(860, 580));
        Ui.Text("ConsentTitle", panel, Place.Strip(64, 20), "Privacy Notice", UiStyle.TitleSize, bold: true);
        // The margins leave 780 by 348 units for the text in a panel of 860 by 580. The lower 136
        // clear the buttons, which reach 28 + 88 = 116 from the bottom.
        var body = Ui.Text("ConsentText", panel, Place.Stretch(40, 96, 40, 136), PrivacyNotice.Text, 20, Alignment.TopLeft, color: MenuUi.Muted);
        body.Wrap = true;
        var policy = canvas.Owner.AddComponent<PrivacyPolicy>();
        policy.LoadingCanvas = loadingCanvas;
        MenuUi.Secondary("Exit", panel, MenuUi.DialogButton(0, 2), "Exit", policy.Exit);
        MenuUi.Primary("AcceptPolicy", panel, MenuUi.DialogButton(1, 2), "Accept", policy.AcceptPolicy).IsDefault = true;
        return canvas.Owner;
    }
}
