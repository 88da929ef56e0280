/*
 * Awake records each matching pane's own colour and emissive flag, OnEnable overwrites both with
 * the glow, and OnDisable writes the recorded values back.
 */
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>On the night scenery: while it is shown, every window pane of the town glows warm.</summary>
public sealed class NightLights : Behaviour
{
    public const string PaneName = "WindowLight";

    public Color glow = Color.Hex("#FFD58A");

    private readonly List<(MeshRenderer Pane, Color Day, bool Glows)> _panes = new();

    /// <summary>
    /// Runs before the first OnEnable, so the day values are saved before the glow replaces them; a
    /// pane added to the scene later is not in the list.
    /// </summary>
    protected override void Awake()
    {
        foreach (var mesh in SceneObject.FindObjectsOfType<MeshRenderer>(true))
        {
            if (mesh.Owner.Name == PaneName)
                _panes.Add((mesh, mesh.Color, mesh.Emissive));
        }
    }

    protected override void OnEnable()
    {
        foreach (var (pane, _, _) in _panes)
        {
            pane.Color = glow;
            pane.Emissive = true;
        }
    }

    protected override void OnDisable()
    {
        foreach (var (pane, day, glows) in _panes)
        {
            pane.Color = day;
            pane.Emissive = glows;
        }
    }
}
