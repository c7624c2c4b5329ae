/*
 * Exercises the player's key and pad bindings through rebinding, saving, loading and the input
 * tables a fight polls. Tests look slots up by action name, so they don't depend on the order of
 * the slot arrays. Rebinding must leave each key on one slot, which is why taking a used key
 * trades the two. A stored table is accepted or rejected as a whole, the keyboard's apart from the
 * pad's, and a rejected one leaves the defaults and a logged warning.
 */
using Engine.Core;
using Engine.Storage;
using Game.Content.FightRig;
using Game.Progression.Settings;

namespace Game.Tests.Progression.Settings;

public class ControlBindingsTests
{
    /// <summary>
    /// The index tells apart the keys of one action: "Left" has A at 0 and the left arrow at 1. An
    /// unknown action gives -1, which is no valid slot.
    /// </summary>
    static int Slot(string action, int index = 0) => Array.FindIndex(ControlBindings.KeySlots, s => s.Action == action && s.Index == index);

    static int PadSlot(string action) => Array.FindIndex(ControlBindings.PadSlots, s => s.Action == action);

    [Theory]
    // A free key: bound, nothing else moves.
    [InlineData("Punch", 0, Key.P, RebindOutcome.Bound, "PUNCH IS NOW P", null, Key.None)]
    // Another action's key: the two trade.
    [InlineData("Punch", 0, Key.K, RebindOutcome.Swapped, "PUNCH IS NOW K; KICK TAKES J", "Kick", Key.J)]
    // The second key of the same action: the two keys of "left" trade places.
    [InlineData("Left", 1, Key.Left, RebindOutcome.Swapped, "MOVE LEFT IS NOW LEFT; MOVE LEFT TAKES A", "Left", Key.A)]
    [InlineData("Punch", 0, Key.J, RebindOutcome.Unchanged, "PUNCH IS ALREADY J", null, Key.None)]
    [InlineData("Punch", 0, Key.Escape, RebindOutcome.Refused, "ESC IS KEPT FOR PAUSE AND BACK", null, Key.None)]
    [InlineData("Jump", 0, Key.Enter, RebindOutcome.Refused, "ENTER IS KEPT FOR THE MENUS", null, Key.None)]
    [InlineData("Kick", 0, Key.F1, RebindOutcome.Refused, "F1 IS KEPT FOR THE TRAINING LAB", null, Key.None)]
    [InlineData("Run", 0, Key.F11, RebindOutcome.Refused, "F11 IS KEPT FOR FULL SCREEN", null, Key.None)]
    public void A_key_rebinding_binds_a_free_key_swaps_a_used_one_and_refuses_a_kept_one(
        string action, int index, Key key, RebindOutcome outcome, string message, string? otherAction, Key otherGets)
    {
        var bindings = new ControlBindings();
        int slot = Slot(action, index);
        // Read before the rebinding, because a refused key must leave the slot exactly as it was.
        Key before = bindings.KeyAt(slot);

        var result = bindings.RebindKey(slot, key);

        Assert.Equal(outcome, result.Outcome);
        Assert.Equal(message, result.Message);
        Assert.Equal(outcome == RebindOutcome.Refused ? before : key, bindings.KeyAt(slot));
        // OtherSlot is only looked at when a trade is expected; it names the slot that received
        // the key given up here.
        if (otherAction != null) Assert.Equal(otherGets, bindings.KeyAt(result.OtherSlot));
        // Whatever happened, no two slots share a key.
        var keys = Enumerable.Range(0, ControlBindings.KeySlots.Length).Select(bindings.KeyAt).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Fact]
    public void A_pad_rebinding_swaps_a_used_button_and_keeps_start_for_the_pause()
    {
        var bindings = new ControlBindings();
        // By default A is the jump's button and X the punch's, so the punch taking A hands X to
        // the jump.
        var swap = bindings.RebindPad(PadSlot("Punch"), PadButton.A);
        Assert.Equal(RebindOutcome.Swapped, swap.Outcome);
        Assert.Equal(PadButton.A, bindings.PadAt(PadSlot("Punch")));
        Assert.Equal(PadButton.X, bindings.PadAt(PadSlot("Jump")));

        var refused = bindings.RebindPad(PadSlot("Kick"), PadButton.Start);
        Assert.Equal(RebindOutcome.Refused, refused.Outcome);
        Assert.Equal("START IS KEPT FOR THE PAUSE", refused.Message);
        Assert.Equal(PadButton.Y, bindings.PadAt(PadSlot("Kick")));

        bindings.ResetToDefaults();
        // Compares the buttons slot by slot, so the defaults must be listed in the same order as
        // PadSlots.
        Assert.Equal(ControlBindings.DefaultPadButtons, Enumerable.Range(0, ControlBindings.PadSlots.Length).Select(bindings.PadAt));
    }

    [Fact]
    public void Stored_bindings_come_back_and_the_next_fight_polls_the_new_keys()
    {
        var store = new PreferenceStore(null);
        var bindings = new ControlBindings();
        bindings.RebindKey(Slot("Punch"), Key.P);
        bindings.RebindKey(Slot("Jump"), Key.K); // Kick takes Space
        bindings.RebindPad(PadSlot("Combo"), PadButton.LeftStick);
        bindings.Save(store);

        // Goes through the store into a second object, so the values can't come from the one that
        // was edited.
        var loaded = ControlBindings.Load(store);
        var rows = InputTables.Keyboard(loaded);
        Assert.Equal(Key.P, rows.Single(r => r.Action == "Punch").key);
        Assert.Equal(Key.K, rows.Single(r => r.Action == "Jump").key);
        Assert.Equal(Key.Space, rows.Single(r => r.Action == "Kick").key);
        // The punch left J for the free key P, so no trade happened and J ends up on no action.
        Assert.DoesNotContain(rows, r => r.key == Key.J);
        Assert.Equal(PadButton.LeftStick, InputTables.Gamepad(loaded).Single(r => r.Action == "Combo").padButton);
    }

    /// <summary>
    /// Each row spoils the table in another way. "Punch=7" shows that a bare number is not taken as
    /// a key, though enum parsing would normally accept one, and "Kick=None" that a slot can't be
    /// stored empty.
    /// </summary>
    [Theory]
    [InlineData("Punch=Banana", "'Punch=Banana' names no key")]
    [InlineData("Punch=7", "'Punch=7' names no key")]
    [InlineData("Kick=None", "'Kick=None' names no key")]
    [InlineData("Punch=Escape", "'Punch=Escape' names a key the game keeps")]
    [InlineData("Dance=P", "'Dance=P' names no action")]
    [InlineData("Punch", "'Punch' is not slot=key")]
    // A table that leaves two actions on one key: kick stored on the punch's default.
    [InlineData("Kick=J", "Punch and Kick share J")]
    public void A_stored_key_binding_that_cannot_be_used_is_ignored_with_one_log_line_and_the_defaults_apply(string stored, string reason)
    {
        var store = new PreferenceStore(null);
        // The rest of the table is good: it is left whole, not half-applied.
        store.SetString(ControlBindings.KeyboardPref, "Jump=Q," + stored);
        var log = new CapturingLogSink();
        Log.AddSink(log);
        try
        {
            var first = ControlBindings.Load(store);
            // The second load meets the same bad text and must fall back again, but without a
            // second warning.
            var again = ControlBindings.Load(store);

            foreach (var b in new[] { first, again })
                Assert.Equal(ControlBindings.DefaultKeys, Enumerable.Range(0, ControlBindings.KeySlots.Length).Select(b.KeyAt));
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Equal($"The stored key bindings are ignored ({reason}); the default keys apply.", line.Line);
        }
        finally
        {
            // Log sinks are shared by the whole process, so the sink has to go even when an
            // assertion fails.
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_stored_table_with_slots_left_out_keeps_their_defaults_and_the_pad_table_stands_apart()
    {
        var store = new PreferenceStore(null);
        // Lower case on purpose: action and key names are matched without regard to case.
        store.SetString(ControlBindings.KeyboardPref, "punch=p");
        store.SetString(ControlBindings.PadPref, "Punch=Banana");
        var log = new CapturingLogSink();
        Log.AddSink(log);
        try
        {
            var loaded = ControlBindings.Load(store);
            Assert.Equal(Key.P, loaded.KeyOf("Punch"));
            Assert.Equal(Key.K, loaded.KeyOf("Kick"));
            // The bad pad table falls back to X for the punch, while the good keyboard table
            // beside it still applies.
            Assert.Equal(PadButton.X, loaded.PadAt(PadSlot("Punch")));
            Assert.Equal("The stored pad bindings are ignored ('Punch=Banana' names no key); the default buttons apply.", Assert.Single(log.Lines).Line);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
