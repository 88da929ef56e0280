/*
 * Checks that registering the game's scenes makes its layers known, from name to number and back.
 */
using Hearthkin.Engine.Physics;

namespace Hearthkin.Game.Tests.Core;

public class LayersTests
{
    [Theory]
    [InlineData("Ground", Layers.Ground)]
    [InlineData("Player", Layers.Player)]
    [InlineData("Vehicle", Layers.Vehicle)]
    [InlineData("Enemy", Layers.Enemy)]
    [InlineData("Roof", Layers.Roof)]
    [InlineData("Ignore Raycast", LayerMask.IgnoreRaycast)]
    public void The_game_s_layers_are_known_by_name_once_its_scenes_are_registered(string name, int layer)
    {
        GameScenes.Registry();
        // A second registration in the same process must neither fail nor change the names.
        GameScenes.Registry();

        Assert.Equal(layer, LayerMask.NameToLayer(name));
        Assert.Equal(name, LayerMask.LayerToName(layer));
    }
}
