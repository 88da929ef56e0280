/*
 * Checks that the buttons on the play screens can be triggered by an action and not by touch
 * alone. The test walks over the tap buttons and the held touch buttons, inactive ones included,
 * since many appear only in certain modes. Tap buttons that OnDialogs assigns to menu focus, or
 * whose name starts with a dismiss-only prefix, are left out. Hierarchy paths of the rest are
 * gathered first and asserted once, so a failure lists all the gaps together.
 */
using System.Numerics;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Tests.Core;

namespace Hearthkin.Game.Tests.Player;

public sealed class ControlActionsTests
{
    // Tapped away, not used: the hint chips.
    private static readonly string[] s_dismissOnly = ["targets"];

    [Fact]
    public void Every_control_on_the_play_screens_has_an_action_so_a_pad_reaches_it()
    {
        GameplayScene.Start();

        var missing = new List<string>();
        foreach (var button in SceneObject.FindObjectsOfType<Button>(includeInactive: true))
        {
            if (OnDialogs(button) || Array.Exists(s_dismissOnly, d => button.Owner.Name.StartsWith(d, StringComparison.Ordinal)))
                continue;
            if (button.GetComponent<ButtonShortcut>() is not { Action: not null })
                missing.Add(PathOf(button));
        }

        foreach (var held in SceneObject.FindObjectsOfType<TouchButton>(includeInactive: true))
        {
            if (held.Action == null)
                missing.Add(PathOf(held));
        }

        Assert.Empty(missing);
    }

    // A menu, a dialog over a dimmed screen or a choice panel: the menu focus takes their buttons.
    private static bool OnDialogs(Component c)
    {
        // Builds up on the climb from the button to the root: it turns true at a raycast-blocking
        // image stretched over its whole parent. A canvas with only NavigableDialogs therefore
        // counts when such an image lies on the way up.
        var covered = false;
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            covered |= t.Owner.GetComponent<Image>() is { RaycastTarget: true } && t.Owner.GetComponent<UiRect>() is { AnchorMin: var min, AnchorMax: var max, SizeDelta: var size }
                && min == Vector2.Zero && max == Vector2.One && size == Vector2.Zero;
            if (t.Owner.GetComponent<MenuPanel>() != null
                || (t.Owner.GetComponent<Canvas>() is { } canvas && (canvas.Navigable || (canvas.NavigableDialogs && covered))))
                return true;
        }

        return false;
    }

    private static string PathOf(Component c)
    {
        var names = new List<string>();
        for (var t = c.Transform; t != null; t = t.Parent)
            names.Insert(0, t.Owner.Name);
        return string.Join('/', names);
    }
}
