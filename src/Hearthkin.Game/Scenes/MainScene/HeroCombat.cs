using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Combat;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>
/// The furious attack on every hero root, its action camera and bite flash, and the HUD's special-attack button
/// (the special-attack action), left of the drive button above the get-out spot; the hit button (the attack action)
/// over the jump button, and the jump button, both passed on to the hero on foot.
/// </summary>
internal static class HeroCombat
{
    public static void Build(MainSceneParts built)
    {
        var quest = built.Quest;
        // With the other on-foot controls, so it goes away at the wheel and in the air, where the hero cannot charge.
        var special = HudKit.Round("specialAttack", built.Hero.MainControl, Place.At(Alignment.BottomRight, -190, -370, 110, 110), "ATTACK",
            color: UiStyle.Danger.WithAlpha(0.9f));
        special.Owner.AddComponent<ButtonShortcut>().Action = InputAction.SpecialAttack;
        var jump = built.Hero.MainControl.Transform.Find("Jump")!.Owner.GetComponent<TouchButton>()!;
        var hit = HudKit.Round("hit", built.Hero.MainControl, Place.At(Alignment.BottomRight, -350, -276, HeroControls.JumpSize, HeroControls.JumpSize),
            "HIT", color: UiStyle.Danger.WithAlpha(0.9f));
        hit.Owner.AddComponent<ButtonShortcut>().Action = InputAction.Attack;
        // The bite flash: the whole view blushes red for a moment.
        var bite = Ui.Image("biteImage", quest.canvas, Place.Fill, UiStyle.Danger.WithAlpha(0.3f));
        bite.RaycastTarget = false;
        bite.Owner.SetActive(false);

        foreach (var hero in built.Players)
        {
            var attack = hero.AddComponent<FuriousAttack>();
            attack.mainModel = hero.Transform.Find("Robot")!.Owner;
            attack.ActionCamera = hero.Transform.Find("ActionCamera")?.Owner ?? ActionCamera(hero);
            attack.MainCam = built.Cams;
            attack.biteImage = bite;
        }

        foreach (var hero in built.Players)
            hero.GetComponent<FuriousAttack>()!.questM = quest;
        special.OnClick.AddListener(quest.startFuriousAttack);
        hit.OnClick.AddListener(quest.Hit);
        jump.Pressed.AddListener(quest.Jump);
    }

    // As the first hero's: behind and to one side, looking back at him.
    private static SceneObject ActionCamera(SceneObject hero)
    {
        var action = hero.Child("ActionCamera").At(2.5f, 2.2f, 4f).Euler(12, 212, 0).Hidden();
        action.AddComponent<Camera>().Depth = 5;
        return action;
    }
}
