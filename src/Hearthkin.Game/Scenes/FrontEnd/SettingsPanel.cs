/*
 * Builds the settings screen and wires it to a SettingsScreen component, which gets every click
 * and every text that shows a value. Build makes the cover, then the panel with its two pages,
 * then the key prompt and the swap dialog on top. Volume and Choice make the rows of the first
 * page, both by way of Row, and Keys makes the list of the second. The value texts are left empty
 * here, because showing the current settings is the component's work.
 */
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>
/// The settings screen over a dimmed screen, in the front end's look: two tabs ("Sound &amp; picture", "Controls"), a
/// row a setting, Back. The main menu and the pause window each put one on their canvas; it starts hidden.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// The column widths in Build, Row and Keys are worked out from this; the 72 they subtract is
    /// the page's margin of 36 on both sides.
    /// </summary>
    private const float Width = 1200;
    private const float Height = 610;
    private const float RowHeight = 76;
    /// <summary>
    /// Each line is 5 units shorter than this, which leaves a gap between rows. The page is 610 -
    /// 100 - 112 = 398 units high, so ten rows a column fit.
    /// </summary>
    private const float KeyRowHeight = 39;
    private const float KeyWidth = 220;
    // The key list is the screen's smallest type: at 800x600 it must still read as well as the body text elsewhere.
    private const float KeySize = UiStyle.BodySize;
    /// <summary>
    /// The lower limit when a button's text shrinks to fit, as it may when the key names are long.
    /// </summary>
    private const float KeyMinSize = 20;
    private static readonly Color CaptureDim = Color.Hex("#0B1020E0");

    public static SettingsScreen Build(UiParent parent)
    {
        var cover = Ui.Image("settingsScreen", parent, Place.Fill, MenuUi.Dim);
        var settings = cover.Owner.AddComponent<SettingsScreen>();
        // The component sits on the very object it shows and hides.
        settings.screen = cover.Owner;
        var panel = Ui.Panel("Panel", cover, Place.Center(Width, Height));
        panel.Color = MenuUi.Card; // over the pause window, whose buttons should not read through
        Ui.Text("Title", panel, Place.At(Alignment.TopLeft, 36, 20, 400, 56), "Settings", UiStyle.TitleSize, Alignment.Left, bold: true);
        settings.generalTab = MenuUi.Secondary("generalTab", panel, Place.At(Alignment.TopRight, -252, 24, 220, 60), "Sound & picture", settings.ShowGeneral);
        settings.controlsTab = MenuUi.Secondary("controlsTab", panel, Place.At(Alignment.TopRight, -24, 24, 220, 60), "Controls", settings.ShowControls);
        settings.generalTab.IsDefault = true;

        var general = Ui.Create("generalPage", panel, Place.Stretch(36, 108, 36, 112));
        settings.generalPage = general.Owner;
        // The page is 1128 wide. Each column gives up 564 + 16 = 580 on its far side, so both are
        // 548 wide with 32 between them.
        var left = Ui.Create("Left", general, Place.Stretch(0, 0, (Width - 72) / 2 + 16, 0));
        var right = Ui.Create("Right", general, Place.Stretch((Width - 72) / 2 + 16, 0, 0, 0));
        settings.masterValue = Volume(left, 0, "masterVolume", "Volume", settings.MasterDown, settings.MasterUp);
        settings.musicValue = Volume(left, 1, "musicVolume", "Music", settings.MusicDown, settings.MusicUp);
        settings.effectsValue = Volume(left, 2, "effectsVolume", "Effects", settings.EffectsDown, settings.EffectsUp);
        settings.qualityValue = Choice(left, 3, "quality", "Picture quality", settings.Quality);
        settings.fullscreenValue = Choice(right, 0, "fullscreen", "Full screen", settings.Fullscreen);
        settings.vsyncValue = Choice(right, 1, "vsync", "Vertical sync", settings.Vsync);
        settings.frameCapValue = Choice(right, 2, "frameCap", "Frame rate cap", settings.FrameCap);
        settings.pauseOnFocusLossValue = Choice(right, 3, "pauseOnFocusLoss", "Pause when away", settings.PauseOnFocusLoss);

        var controls = Ui.Create("controlsPage", panel, Place.Stretch(36, 100, 36, 112));
        settings.controlsPage = controls.Owner;
        settings.keyValues = Keys(controls, settings);
        // Starts on the general page, matching the default tab. The key texts are already in
        // keyValues, so they can be filled while the page is hidden.
        controls.Owner.SetActive(false);

        // Below the list, level with Back: it hides with the page.
        MenuUi.Secondary("resetKeys", controls, Place.At(Alignment.BottomLeft, 0, 112 - 24, 300, MenuUi.ButtonHeight),
            "Default keys", settings.ResetKeys, Icons.Reset);
        MenuUi.Primary("closeSettings", panel, Place.At(Alignment.BottomRight, -36, -24, 240, MenuUi.ButtonHeight), "Back", settings.Close, Icons.Back).IsCancel = true;

        // A child of the cover made after the panel, so it lies over both pages and catches clicks
        // while a key is awaited.
        var capture = Ui.Image("keyCapture", cover, Place.Fill, CaptureDim);
        var prompt = Ui.Panel("Prompt", capture, Place.Center(700, 220));
        settings.captureText = Ui.Text("Text", prompt, Place.Stretch(32, 24, 32, 24), "", UiStyle.HudSize, bold: true);
        settings.capture = capture.Owner;
        capture.Owner.SetActive(false);

        // Made after the capture prompt, so it lies above it. The body is empty because its text
        // is set through swapText when two actions want the same key.
        var swap = MenuUi.Modal("swapKeys", cover, "That key is taken", "", 640, 320);
        settings.swapText = swap.Body;
        MenuUi.Secondary("KeepKeys", swap.Panel, MenuUi.DialogButton(0, 2), "Keep", settings.KeepKeys).IsCancel = true;
        MenuUi.Primary("Swap", swap.Panel, MenuUi.DialogButton(1, 2), "Swap", settings.Swap).IsDefault = true;
        settings.swapDialog = swap.Cover;
        swap.Cover.SetActive(false);

        // Hidden last, once everything is wired; the caller shows it with Open.
        cover.Owner.SetActive(false);
        return settings;
    }

    /// <summary>A label, a minus button, the value and a plus button.</summary>
    private static Text Volume(UiParent column, int row, string name, string label, Action down, Action up)
    {
        // Reserves 300 units on the right for the controls: the minus button starts 236 from the
        // edge and is 64 wide.
        var line = Row(column, row, label, 300);
        MenuUi.Secondary(name + "Down", line, Place.At(Alignment.Right, -236, 0, 64, 60), "-", down);
        var value = Ui.Text(name, line, Place.At(Alignment.Right, -84, 0, 144, 60), "", UiStyle.HudSize, bold: true, color: UiStyle.Accent);
        MenuUi.Secondary(name + "Up", line, Place.At(Alignment.Right, 0, 0, 64, 60), "+", up);
        return value;
    }

    /// <summary>A label and a button showing the value, which steps to the next one.</summary>
    private static Text Choice(UiParent column, int row, string name, string label, Action next)
    {
        var line = Row(column, row, label, 210);
        var button = MenuUi.Secondary(name, line, Place.At(Alignment.Right, 0, 0, 200, 60), "", next);
        // The value is the button's own label, so the text returned is the one that a click
        // changes.
        var value = button.GetComponentInChildren<Text>()!;
        value.Color = UiStyle.Accent;
        return value;
    }

    /// <summary>
    /// Places a row by its index, counting from 0: row 3 starts at 228 and ends at 292, well within
    /// the page's 390. The label stops where controlWidth begins, so it cannot run under the
    /// controls.
    /// </summary>
    private static UiRect Row(UiParent column, int row, string label, float controlWidth)
    {
        var line = Ui.Create("Row" + row, column, Place.At(Alignment.Top, 0, row * RowHeight, (Width - 72) / 2 - 16, RowHeight - 12));
        Ui.Text("Label", line, Place.Stretch(0, 0, controlWidth, 0), label, UiStyle.BodySize, Alignment.Left, bold: true);
        return line;
    }

    /// <summary>Two columns of actions, each with a button that shows its keys and takes a new one.</summary>
    private static Text?[] Keys(UiRect page, SettingsScreen settings)
    {
        // Indexed by the action's number, not by its place in the list, so the action values must
        // run from 0 to Count - 1. Actions that cannot be rebound keep a null entry, which readers
        // must expect.
        var values = new Text?[Bindings.Defaults.Count];
        var rows = Bindings.Defaults.Where(r => r.Rebindable).ToArray();
        // Rounds up, so the first column takes the odd row: 7 rows split into 4 and 3. With no
        // rows it is 0, but the loop that divides by it does not run.
        var perColumn = (rows.Length + 1) / 2;
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var column = i / perColumn;
            // The second column starts at 564 + 16 = 580, in line with the general page's right
            // column.
            var line = Ui.Create(row.Name, page, Place.At(Alignment.TopLeft, column * (Width - 72) / 2 + column * 16, i % perColumn * KeyRowHeight,
                (Width - 72) / 2 - 16, KeyRowHeight - 5));
            Ui.Text("Label", line, Place.Stretch(0, 0, KeyWidth + 6, 0), row.Label, UiStyle.BodySize, Alignment.Left);
            // Declared inside the loop, so each button's handler keeps its own action.
            var action = row.Action;
            var button = MenuUi.Secondary("rebind_" + row.Name, line, Place.At(Alignment.Right, 0, 0, KeyWidth, KeyRowHeight - 5), "", () => settings.Rebind(action));
            var text = button.GetComponentInChildren<Text>()!;
            text.FontSize = KeySize;
            text.BestFit = true;
            text.MinSize = KeyMinSize;
            text.MaxSize = KeySize;
            values[(int)action] = text;
        }

        return values;
    }
}
