/*
 * Shows and edits UserSettings.Current. The setting buttons, key reset and key binding go through
 * Change, which applies the edit, saves it and redraws the labels from the settings, so the labels
 * hold no state of their own. Rebinding runs over several frames: Rebind sets _capturing, Update
 * waits for a key, and Take refuses it, binds it or opens the swap dialog. In the last case
 * _swapAction and _swapKey carry the open question from Take to Swap.
 */
using System.Globalization;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Input = Hearthkin.Engine.Input.Input;

namespace Hearthkin.Game.FrontEnd;

/// <summary>
/// The settings screen, from the main menu and the pause window: volumes, the window, the frame rate, the quality
/// level and pausing on focus loss on one page, the keys of every action on the other. A change is saved at once.
/// A key to rebind is the next key pressed (Esc gives up); a key another action already means asks to swap the two.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    private const float VolumeStep = 0.1f;

    /// <summary>
    /// Enum.GetValues sorts by value, so the slice drops the lowest key and Update never polls it.
    /// </summary>
    private static readonly Key[] s_keys = Enum.GetValues<Key>()[1..];
    private static readonly Engine.Rendering.Color s_tabColor = Engine.Rendering.Color.Hex("#34446B");

    /// <summary>The screen's cover, shown while it is open.</summary>
    public SceneObject screen = null!;

    public SceneObject generalPage = null!;
    public SceneObject controlsPage = null!;
    public Button generalTab = null!;
    public Button controlsTab = null!;

    public Text masterValue = null!;
    public Text musicValue = null!;
    public Text effectsValue = null!;
    public Text fullscreenValue = null!;
    public Text vsyncValue = null!;
    public Text frameCapValue = null!;
    public Text qualityValue = null!;
    public Text pauseOnFocusLossValue = null!;

    /// <summary>The keys' labels, by action; null for an action whose keys are fixed.</summary>
    public Text?[] keyValues = [];

    /// <summary>Over the screen while it waits for a key: no buttons, so every key is the player's answer.</summary>
    public SceneObject capture = null!;
    public Text captureText = null!;

    public SceneObject swapDialog = null!;
    public Text swapText = null!;

    /// <summary>
    /// The action waiting for a key; null while no capture runs.
    /// </summary>
    private InputAction? _capturing;
    private int _captureFrame;
    /// <summary>
    /// Set by Take just before it opens the swap dialog, and read only by Swap.
    /// </summary>
    private InputAction _swapAction;
    private Key _swapKey;

    private static UserSettings Settings => UserSettings.Current;

    public void Open()
    {
        screen.SetActive(true);
        ShowGeneral();
    }

    public void Close()
    {
        // Ends a capture still running; otherwise Update could bind a later key press to that
        // action.
        _capturing = null;
        capture.SetActive(false);
        swapDialog.SetActive(false);
        screen.SetActive(false);
    }

    public void ShowGeneral() => ShowPage(general: true);

    public void ShowControls() => ShowPage(general: false);

    public void MasterDown() => Change(() => Settings.MasterVolume = Step(Settings.MasterVolume, -1));

    public void MasterUp() => Change(() => Settings.MasterVolume = Step(Settings.MasterVolume, 1));

    public void MusicDown() => Change(() => Settings.MusicVolume = Step(Settings.MusicVolume, -1));

    public void MusicUp() => Change(() => Settings.MusicVolume = Step(Settings.MusicVolume, 1));

    public void EffectsDown() => Change(() => Settings.EffectsVolume = Step(Settings.EffectsVolume, -1));

    public void EffectsUp() => Change(() => Settings.EffectsVolume = Step(Settings.EffectsVolume, 1));

    public void Fullscreen() => Change(() => Settings.Fullscreen = !Settings.Fullscreen);

    public void Vsync() => Change(() => Settings.Vsync = !Settings.Vsync);

    /// <summary>
    /// Moves to the next cap and wraps after the last. A cap that is not in the list gives index
    /// -1, so the step lands on the first entry.
    /// </summary>
    public void FrameCap() => Change(() =>
        Settings.FrameCap = UserSettings.FrameCaps[(Array.IndexOf(UserSettings.FrameCaps, Settings.FrameCap) + 1) % UserSettings.FrameCaps.Length]);

    /// <summary>
    /// Cycles through the values 0, 1 and 2, so 2 goes back to 0; a level numbered 3 or higher
    /// would not be reached.
    /// </summary>
    public void Quality() => Change(() => Settings.Quality = (QualityLevel)(((int)Settings.Quality + 1) % 3));

    public void PauseOnFocusLoss() => Change(() => Settings.PauseOnFocusLoss = !Settings.PauseOnFocusLoss);

    /// <summary>Waits for the next key for the action.</summary>
    public void Rebind(InputAction action)
    {
        _capturing = action;
        // Update skips this frame, so the press that started the rebind is not taken as its
        // answer.
        _captureFrame = Time.FrameCount;
        captureText.Value = $"Press a key for \"{Bindings.Row(action).Label}\"\n\nEsc: keep {KeysText(action)}";
        capture.SetActive(true);
    }

    public void ResetKeys() => Change(Settings.Bindings.ResetToDefaults);

    public void Swap()
    {
        swapDialog.SetActive(false);
        // Uses the pair Take stored; nothing was bound while the dialog was open.
        Change(() => Settings.Bindings.Bind(_swapAction, _swapKey));
    }

    /// <summary>
    /// Hiding the dialog is enough, since Take returned before binding anything.
    /// </summary>
    public void KeepKeys() => swapDialog.SetActive(false);

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (_capturing is not { } action || Time.FrameCount == _captureFrame)
            return;
        // Checked before the key scan, so a press that means Pause cancels the capture and is not
        // bound.
        if (Input.GetActionDown(InputAction.Pause))
        {
            EndCapture();
            return;
        }

        // If two keys go down in the same frame, the one with the lower enum value wins.
        foreach (var k in s_keys)
        {
            if (Input.GetKeyDown(k))
            {
                Take(action, k);
                return;
            }
        }
    }

    private void Take(InputAction action, Key key)
    {
        if (Bindings.IsReserved(key))
        {
            // Returns with _capturing still set, so the overlay stays up and the next key is
            // tried.
            captureText.Value = $"{key} is the game's own key: press another for \"{Bindings.Row(action).Label}\"\n\nEsc: keep {KeysText(action)}";
            return;
        }

        EndCapture();
        // A clash changes nothing yet: the dialog names the action that holds the key and the key
        // GivenBack reports for the swap, and only Swap binds.
        if (Settings.Bindings.ClashOf(action, key) is { } other)
        {
            _swapAction = action;
            _swapKey = key;
            swapText.Value = $"{Bindings.KeyName(key)} already means \"{Bindings.Row(other).Label}\".\nSwap, and that takes {Bindings.KeyName(Settings.Bindings.GivenBack(action, key))}?";
            swapDialog.SetActive(true);
            return;
        }

        Change(() => Settings.Bindings.Bind(action, key));
    }

    private void EndCapture()
    {
        _capturing = null;
        capture.SetActive(false);
    }

    private void ShowPage(bool general)
    {
        generalPage.SetActive(general);
        controlsPage.SetActive(!general);
        generalTab.GetComponent<Image>()!.Color = general ? UiStyle.Primary : s_tabColor;
        controlsTab.GetComponent<Image>()!.Color = general ? s_tabColor : UiStyle.Primary;
        Refresh();
    }

    private void Change(Action change)
    {
        // The edit comes first, so that both the saved settings and the redrawn labels include it.
        change();
        Settings.Save();
        Refresh();
    }

    private void Refresh()
    {
        masterValue.Value = Percent(Settings.MasterVolume);
        musicValue.Value = Percent(Settings.MusicVolume);
        effectsValue.Value = Percent(Settings.EffectsVolume);
        fullscreenValue.Value = OnOff(Settings.Fullscreen);
        vsyncValue.Value = OnOff(Settings.Vsync);
        frameCapValue.Value = Settings.FrameCap == 0 ? "No cap" : $"{Settings.FrameCap} fps";
        qualityValue.Value = Settings.Quality.ToString();
        pauseOnFocusLossValue.Value = OnOff(Settings.PauseOnFocusLoss);
        // The index is the action's numeric value, so keyValues must be filled in the order of
        // InputAction.
        for (var i = 0; i < keyValues.Length; i++)
        {
            if (keyValues[i] is { } text)
                text.Value = KeysText((InputAction)i);
        }
    }

    /// <summary>
    /// Rounds to whole steps of 0.1, so float errors do not build up over many clicks: 0.7 up is 7
    /// + 1 = 8 steps, or 0.8, and an uneven 0.34 up becomes 0.4. The clamp stops 1 from going up to
    /// 1.1 and 0 from going below zero.
    /// </summary>
    private static float Step(float volume, int direction) => Math.Clamp(MathF.Round(volume / VolumeStep + direction) * VolumeStep, 0f, 1f);

    /// <summary>
    /// The "0" format rounds to a whole number, so a volume of 0.8 reads "80 %" despite small float
    /// errors.
    /// </summary>
    private static string Percent(float volume) => (volume * 100).ToString("0", CultureInfo.InvariantCulture) + " %";

    private static string OnOff(bool on) => on ? "On" : "Off";

    private static string KeysText(InputAction action)
    {
        var keys = Settings.Bindings.KeysOf(action);
        // An action may have several keys, joined with " / ", or none at all.
        return keys.Length == 0 ? "none" : string.Join(" / ", keys.Select(Bindings.KeyName));
    }
}
