using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>A quest's opening as the switches it makes, in order: as its staged shot starts, and as it ends.</summary>
internal sealed record Opening(OpeningCue[] During, OpeningCue[] After);

/// <summary>One switch of an opening: objects shown or hidden, or a move on the hero, the camera or a prop.</summary>
internal readonly record struct OpeningCue(OpeningMove Move, SceneObject[] Objects);

internal enum OpeningMove
{
    Show,
    Hide,
    HeroIn,
    HeroOut,

    /// <summary>The hero stays in view, but triggers that look for the player pass him by until OK.</summary>
    HeroUntagged,

    /// <summary>Both free-look rigs away.</summary>
    CameraAway,

    /// <summary>The free-look rig of play in, the other away.</summary>
    CameraForPlay,

    /// <summary>The screen fade plays.</summary>
    Fade,

    /// <summary>Each object's follow behaviour on.</summary>
    Follow,

    /// <summary>Each object shown and its follow behaviour on, one after the other.</summary>
    ShowFollowing,

    /// <summary>The swing's meter readied for the ride.</summary>
    ReadySwing,
}
