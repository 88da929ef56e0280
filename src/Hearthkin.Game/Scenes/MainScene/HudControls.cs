using System.Numerics;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>The HUD's own buttons: pause, quest info and hint along the top, the hints, the eat button with its bar, the look pad.</summary>
internal static class HudControls
{
    // By hint index; the quest controller picks the one that fits the running quest.
    private static readonly string[] s_hints =
    [
        "Follow the glowing footprints",
        "Walk to the glowing marker",
        "Keep the children with you",
        "The minimap shows the way",
        "Be quick: watch the clock",
        "Creatures roam outside the town",
        "Drive carefully in town",
    ];

    public static void Build(MainSceneParts built, Canvas canvas, CanvasScript script)
    {
        var quest = built.Quest;
        var top = quest.huipan[0];
        var pause = TopButton("PauseMenu", top, 24, sprite: "pause");
        var info = TopButton("infoButton", top, 116, "i");
        info.GetComponentInChildren<Text>()!.FontSize = UiStyle.TitleSize;
        pause.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Pause;
        pause.Owner.AddComponent<PadLossPause>();
        info.Owner.AddComponent<ButtonShortcut>().Action = InputAction.QuestInfo;
        pause.OnClick.AddListener(quest.PauseMenu);
        info.OnClick.AddListener(quest.OpenInfoPanel);
        built.PauseButton = pause.Owner;
        built.InfoButton = info.Owner;
        var hint = TopButton("showTarget", top, 208, sprite: "star");
        hint.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Hint;
        hint.OnClick.AddListener(() => quest.showTarget(quest.questId));

        // The hints on show stack under the countdown.
        var hints = Ui.Create("Hints", canvas, Place.At(Alignment.Top, 0, 136, 560, 120));
        Ui.Grid(hints, new Vector2(560, 56), new Vector2(0, 8), columns: 1, Alignment.Top);
        var targets = new SceneObject[s_hints.Length];
        for (var i = 0; i < targets.Length; i++)
            targets[i] = Hint($"targets{i}", hints, s_hints[i]);
        quest.targets = targets;

        // The pad lies under every other control: what they do not take, it turns into looking around.
        var touchpad = Ui.Image("touchpad", canvas, Place.Stretch(640, 120, 0, 0), Color.White.WithAlpha(0));
        touchpad.Owner.Transform.SetAsFirstSibling();
        quest.touchpad = touchpad.Owner;

        var eat = HudKit.Round("Eat", canvas, Place.At(Alignment.BottomRight, -196, -250, 120, 120), "Eat", color: UiStyle.Accent);
        // Under the button: above it the bar would lie across the attack button.
        var barBack = Ui.Image("EatBarBack", eat, Place.At(Alignment.Bottom, 0, 26, 120, 16), UiStyle.Panel);
        barBack.Radius = 8;
        var bar = Ui.Image("EatBAR", barBack, Place.Fill, UiStyle.Primary);
        bar.Radius = 8;
        bar.FillMethod = FillMethod.Horizontal;
        eat.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Interact;
        eat.OnClick.AddListener(() => quest.Eatbar());
        eat.Owner.SetActive(false);
        script.Eat = quest.Eat = eat.Owner;
        script.EatBAR = quest.EatBAR = bar;
    }

    // Plates like the health panel beside them: a street lamp or a roof behind would show through a see-through one.
    private static Button TopButton(string name, UiParent top, float x, string? label = null, string? sprite = null)
    {
        var button = HudKit.Round(name, top, Place.At(Alignment.TopLeft, x, 16, 80, 80), label, sprite, UiStyle.Panel);
        var plate = button.GetComponent<Image>()!;
        plate.BorderWidth = UiStyle.BorderWidth;
        plate.BorderColor = UiStyle.PanelBorder;
        return button;
    }

    /// <summary>A chip with a star; a tap puts it away.</summary>
    private static SceneObject Hint(string name, UiParent parent, string text)
    {
        var chip = Ui.Button(name, parent, Place.Fill, color: UiStyle.Panel);
        chip.GetComponent<Image>()!.Radius = 28;
        Ui.Image("Icon", chip, Place.At(Alignment.Left, 14, 0, 36, 36), UiStyle.Accent, new Sprite("star"));
        Ui.Text("Text", chip, Place.Stretch(62, 4, 20, 4), text, UiStyle.BodySize, Alignment.Left, bold: true);
        chip.OnClick.AddListener(() => chip.Owner.SetActive(false));
        chip.Owner.SetActive(false);
        return chip.Owner;
    }
}
