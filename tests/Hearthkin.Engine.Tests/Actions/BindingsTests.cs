using Hearthkin.Engine.Input;

namespace Hearthkin.Engine.Tests.Actions;

public class BindingsTests
{
    [Fact]
    public void No_default_key_or_pad_button_means_two_things_where_both_are_read()
    {
        var rows = Bindings.Defaults;
        for (var i = 0; i < rows.Count; i++)
        {
            Assert.Equal((InputAction)i, rows[i].Action);
            for (var j = i + 1; j < rows.Count; j++)
            {
                if ((rows[i].Place & rows[j].Place) == 0 || rows[i].KeysOf == rows[j].Action || rows[j].KeysOf == rows[i].Action)
                    continue;
                Assert.False(rows[i].Keys.Intersect(rows[j].Keys).Any(), $"{rows[i].Name} and {rows[j].Name} share a key");
                Assert.True((rows[i].Pad & rows[j].Pad) == 0, $"{rows[i].Name} and {rows[j].Name} share a pad button");
            }
        }
    }

    [Theory]
    // action, key, what then means the key, what the action had before and who has that now (or nobody)
    [InlineData(InputAction.Attack, Key.E, InputAction.Interact, Key.R)]        // on foot E was for using things: they swap
    [InlineData(InputAction.Jump, Key.C, InputAction.Camera, Key.None)]         // the camera is read in flight too, where Space climbs: it is left unbound
    [InlineData(InputAction.Camera, Key.E, InputAction.Interact, Key.C)]
    [InlineData(InputAction.FlyDown, Key.LeftControl, null, Key.None)]         // crouch is read on foot only: both keep it
    [InlineData(InputAction.Jump, Key.Up, InputAction.MoveForward, Key.None)]  // forward keeps W and gets nothing back: Space is the handbrake in the car
    public void A_key_already_in_use_swaps(InputAction action, Key key, InputAction? had, Key given)
    {
        var bindings = new Bindings();
        var before = bindings.KeysOf(action)[0];
        Assert.Equal(had, bindings.ClashOf(action, key));

        bindings.Bind(action, key);

        Assert.Equal(key, bindings.KeysOf(action)[0]);
        if (had is { } other)
        {
            Assert.DoesNotContain(key, bindings.KeysOf(other));
            Assert.Equal(given != Key.None, bindings.KeysOf(other).Contains(before));
            Assert.Null(bindings.ClashOf(action, key));
        }

        Assert.False(bindings.IsDefault);
        bindings.ResetToDefaults();
        Assert.True(bindings.IsDefault);
    }

    [Fact]
    public void The_pedals_follow_the_move_keys_and_the_program_keys_stay_its_own()
    {
        var bindings = new Bindings();
        bindings.Bind(InputAction.MoveForward, Key.I);

        Assert.Equal([Key.I, Key.Up], bindings.KeysOf(InputAction.Gas));
        Assert.Equal([Key.W], bindings.KeysOf(InputAction.QuestInfo));
        Assert.Throws<ArgumentException>(() => bindings.Bind(InputAction.Jump, Key.F11));
        Assert.Throws<ArgumentException>(() => bindings.Bind(InputAction.Pause, Key.P));
    }
}
