using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Levels;

/// <summary>
/// The walking character as the direction steps pose him: his own animator (whose root motion walks him) held
/// or let go, and the hand-over poses on the body shown.
/// </summary>
internal static class WalkerPose
{
    /// <summary>The walking character's first state: standing on the ground, ready to walk.</summary>
    public const string DefaultPose = "CINEMA_4D_Main";

    /// <summary>The body's locomotion state, to which a hand-over returns.</summary>
    public const string Walking = "Grounded";

    private const float Blend = 0.2f;

    /// <summary>Stops him where he stands: his animator held, his run button's run ended.</summary>
    public static void Hold(SceneObject player) => player.GetComponent<Animator>()!.Enabled = false;

    public static void Release(SceneObject player) => player.GetComponent<Animator>()!.Enabled = true;

    public static void RunStop(SceneObject player) => player.GetComponent<ThirdPersonCharacter>()!.RunStop();

    /// <summary>His animator let go and back in its first state.</summary>
    public static void PlayDefault(SceneObject player)
    {
        var animator = player.GetComponent<Animator>()!;
        animator.Enabled = true;
        animator.Play(DefaultPose);
    }

    /// <summary>The body shown fades into a pose: the reach for what he takes, the carry, the hand-over.</summary>
    public static void Body(SceneObject player, string state) => ShownBody(player)?.GetComponent<Animator>()!.CrossFade(state, Blend);

    /// <summary>Hand-reach: both of the body's arm reaches on, its hands on what he holds, or off.</summary>
    public static void Reach(SceneObject player, bool on)
    {
        if (ShownBody(player) is not { } body)
            return;
        if (body.GetComponent<InverseKinematics>() is { } left)
            left.Enabled = on;
        if (body.GetComponent<InverseKinematics1>() is { } right)
            right.Enabled = on;
    }

    /// <summary>Nothing in his hands: the arm reaches off and the body walking.</summary>
    public static void EmptyHanded(SceneObject player)
    {
        Reach(player, false);
        Body(player, Walking);
    }

    private static SceneObject? ShownBody(SceneObject player)
    {
        var root = player.Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var part = root.GetChild(i).Owner;
            if (part.ActiveSelf && part.GetComponent<FigureMotion>() != null)
                return part;
        }

        return null;
    }
}
