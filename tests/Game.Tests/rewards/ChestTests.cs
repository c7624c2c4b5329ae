/*
 * Plays the chest screen in a headless world: tapping chests, paying, collecting, sorting,
 * tooltips and keys. A tap settles coins and stored progress at once, while the item reaches the
 * inventory only after its flight, so tests check the books first and then step the clock.
 * Progress is kept as counts, not as a list of items: "spawnobj" for the place in the loot list,
 * "nextWeapon" for paid chests and "openBox" for the free one. A later visit rebuilds the
 * inventory from these.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Menus.Loading;
using Game.Progression;
using Game.Rewards.Chest;

namespace Game.Tests.Rewards;

public class ChestTests
{
    /// <summary>
    /// In the order the loot list gives them. All the names begin with "Common", yet the five count
    /// as five different tiers, so the tier can't be read from the name.
    /// </summary>
    const string Bat = "Common 1Ash_Bat", Hammer = "Common 1Rivet_Hammer", Chain = "Common 1Iron_Chain", Cannon = "Common 1Foam_Cannon", Pistol = "Common 1Flare_Pistol";

    /// <summary>
    /// Returns an action and writes nothing yet, so the values go in when the world runs it. By
    /// default openBox is 1, meaning the free chest is still waiting; 0 means it was used.
    /// </summary>
    static Action Stored(int coins = 0, int spawnobj = 0, int nextWeapon = 0, int openBox = 1) => () =>
    {
        Prefs.SetInt(PrefKeys.totalCoins, coins);
        Prefs.SetInt(PrefKeys.spawnobj, spawnobj);
        Prefs.SetInt(PrefKeys.nextWeapon, nextWeapon);
        Prefs.SetInt(PrefKeys.openBox, openBox);
    };

    [Fact]
    public void The_first_chest_is_free_hides_the_hand_and_gives_the_first_item_which_is_carried()
    {
        using var w = new ChestWorld();
        var hand = w.Controller.hand!;
        Assert.True(hand.ActiveSelf);
        Assert.False(w.Controller.selectBtn!.Interactable);
        Assert.Equal(GameController.FreeText, w.Controller.priceText!.Value);

        w.TapChest();
        // All of this is settled by the tap, before the item has landed.
        Assert.Equal(0, NinjaConstants.openBox);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.openBox, 1));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.itsisfirst, 0));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.spawnobj, 0));
        Assert.Equal(0, NinjaConstants.totalCoins);
        Assert.False(hand.ActiveSelf);
        Assert.True(w.Controller.selectBtn.Interactable);
        // The free chest doesn't count as paid, so the next one has the first price of the table.
        Assert.Equal("100", w.Controller.priceText.Value);

        w.Host.StepSeconds(ChestWorld.FlightSeconds);
        Assert.Equal([Bat], w.Items());
        Assert.Equal(Bat, NinjaConstants.weaponSelected);
        Assert.Equal("C:1", w.Counter("Common").Value);
        Assert.Equal("T:1", w.Counter("Total").Value);
    }

    [Fact]
    public void With_150_coins_the_second_chest_costs_100_and_the_third_at_200_shows_the_shortage_and_charges_nothing()
    {
        using var w = new ChestWorld(Stored(coins: 150, spawnobj: 1, openBox: 0));
        Assert.Equal([Bat], w.Items());
        w.TapChest();
        // No chest was paid for yet, so this one costs 100: 150 - 100 = 50.
        Assert.Equal(50, NinjaConstants.totalCoins);
        Assert.Equal(50, Prefs.GetInt(PrefKeys.totalCoins, -1));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.nextWeapon, 0));
        Assert.Equal("50", w.Controller.TotalCoins!.Value);
        w.Host.StepSeconds(ChestWorld.FlightSeconds);
        Assert.Equal([Bat, Hammer], w.Items());

        Assert.Equal("200", w.Controller.priceText!.Value);
        w.TapChest();
        Assert.True(w.Controller.message!.ActiveSelf);
        Assert.Equal(50, NinjaConstants.totalCoins);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.nextWeapon, 0));
        Assert.Equal(2, Prefs.GetInt(PrefKeys.spawnobj, 0));
        // Waits a whole flight, so that an item wrongly sent off would have landed by now.
        w.Host.StepSeconds(ChestWorld.FlightSeconds);
        Assert.Equal(2, w.Inventory.Count);

        // The prompt's video pays 100 coins: the screen's count follows, and the third chest is within reach.
        w.Controller.message.GetComponent<Game.Rewards.Coins.unsufficientcoins>()!.GotReward();
        w.Host.Step();
        Assert.Equal("150", w.Controller.TotalCoins.Value);

        // Escape takes the popup away, and the screen stays.
        w.Host.Runtime.Input.PressKey(Key.Escape);
        w.Host.Step();
        Assert.False(w.Controller.message.ActiveSelf);
        Assert.False(LoadingViews.Ensure([], 0).IsLoading);
    }

    [Fact]
    public void Tapping_one_chest_twice_charges_once_and_gives_one_item()
    {
        using var w = new ChestWorld(Stored(coins: 1000, spawnobj: 1, openBox: 0));
        // Kept in a variable because activeChest moves on to the next chest after a tap, and the
        // later taps must hit the same one.
        var chest = w.Controller.activeChest!.GetComponent<ChestBehaviour>()!;
        chest.OnTap();
        chest.OnTap();
        w.Host.Step();
        // The first two taps fall in one frame; this one comes after the next chest has taken
        // over.
        chest.OnTap();
        Assert.Equal(900, NinjaConstants.totalCoins);
        Assert.Equal(2, Prefs.GetInt(PrefKeys.spawnobj, 0));
        w.Host.StepSeconds(ChestWorld.FlightSeconds);
        Assert.Equal(2, w.Inventory.Count);
        Assert.NotSame(chest.SceneObject, w.Controller.activeChest);
    }

    [Fact]
    public void After_every_template_the_list_starts_again_yet_the_next_visit_rebuilds_all_six_items()
    {
        // One free and four paid chests make five items, the whole list. The fifth paid chest
        // costs 500.
        using var w = new ChestWorld(Stored(coins: 1000, spawnobj: 5, nextWeapon: 4, openBox: 0));
        Assert.Equal([Bat, Hammer, Chain, Cannon, Pistol], w.Items());
        w.TapChest();
        Assert.Equal(500, NinjaConstants.totalCoins);
        // The place in the list went back to 0 for the bat and then on to 1. By itself it would
        // rebuild a single item.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.spawnobj, 0));
        w.Host.StepSeconds(ChestWorld.FlightSeconds);
        Assert.Equal([Bat, Hammer, Chain, Cannon, Pistol, Bat], w.Items());

        // Opens the screen again on the same store. One free and five paid chests give the six
        // items.
        w.Open();
        Assert.Equal([Bat, Hammer, Chain, Cannon, Pistol, Bat], w.Items());
        Assert.Equal(["C:2", "U:1", "R:1", "E:1", "L:1", "T:6"], new[] { "Common", "Uncommon", "Rare", "Epic", "Legendary", "Total" }.Select(n => w.Counter(n).Value));
        Assert.Equal("600", w.Controller.priceText!.Value);
    }

    [Fact]
    public void A_visit_rebuilds_the_won_items_in_order_and_the_last_rebuilt_is_selected()
    {
        using var w = new ChestWorld(Stored(spawnobj: 3, nextWeapon: 2, openBox: 0));
        Assert.Equal([Bat, Hammer, Chain], w.Items());
        Assert.Equal([false, false, true], w.Marked());
        // Rebuilding adds the items one after the other, and each takes the selection, so the last
        // one keeps it.
        Assert.Equal(Chain, NinjaConstants.weaponSelected);
        Assert.True(w.Controller.selectBtn!.Interactable);
        Assert.False(w.Controller.hand!.ActiveSelf && Prefs.GetInt(PrefKeys.itsisfirst, 0) != 0);
    }

    [Fact]
    public void Pressing_an_icon_selects_it_alone_and_sorting_puts_the_rarest_first()
    {
        // The count is 1 free + 5 paid = 6, although spawnobj says 1.
        using var w = new ChestWorld(Stored(spawnobj: 1, nextWeapon: 5, openBox: 0));
        // Six items: the list went round, the bat twice.
        Assert.Equal([Bat, Hammer, Chain, Cannon, Pistol, Bat], w.Items());
        w.Inventory.ItemAt(1)!.GetComponent<Button>()!.Press();
        Assert.Equal(Hammer, NinjaConstants.weaponSelected);
        Assert.Equal([false, true, false, false, false, false], w.Marked());
        // Both bats are one item by name: selecting either marks both.
        w.Inventory.ItemAt(0)!.GetComponent<Button>()!.Press();
        Assert.Equal([true, false, false, false, false, true], w.Marked());

        w.Button("ChestScreen/Inventory/Sort").Press();
        Assert.Equal([Pistol, Cannon, Chain, Hammer, Bat, Bat], w.Items());
        // The marks follow the items and not their places: both bats were selected and now stand
        // last.
        Assert.Equal([false, false, false, false, true, true], w.Marked());
        // The keys walk the chest, the items in their new order, then the buttons.
        var order = w.Controller.focus!.buttons;
        Assert.Equal(Pistol, order[1].GetComponent<Loot2D>()!.lootName);
        Assert.Equal("Back", order[^1].Name);
    }

    [Fact]
    public void An_item_flies_for_its_time_turning_whole_turns_and_the_lid_swings_up_and_settles_back()
    {
        using var w = new ChestWorld();
        var chest = w.Controller.activeChest!.GetComponent<ChestBehaviour>()!;
        var lid = chest.Lid!;
        // The lid opens by 140 degrees about Z in the negative direction; the last argument is the
        // tolerance in degrees.
        Assert.Equal(-140f, MathEx.DeltaAngle(MathEx.ToEuler(chest.LidClosedQuat).Z, MathEx.ToEuler(chest.LidOpenedQuat).Z), 0.01f);
        w.TapChest();
        var loot = w.Host.Runtime.FindObjectOfType<Loot3D>()!;
        w.Host.Step();
        // Only multiples of 360 let the item land facing the way it started.
        foreach (float turn in (float[])[loot.rotationTurns.X, loot.rotationTurns.Y, loot.rotationTurns.Z])
            Assert.Contains(turn, (float[])[-720f, -360f, 360f]);

        w.Host.StepSeconds(0.5f);
        // For unit quaternions the dot product is the cosine of half the angle between them, so
        // 0.999 allows about 5 degrees off fully open.
        Assert.True(Quaternion.Dot(lid.LocalRotation, chest.LidOpenedQuat) > 0.999f);
        // From 0.1 at 0.4 a second, the flight ends 2.25 s after the tap.
        w.Host.StepSeconds(1.6f);
        Assert.False(loot.isInInventory);
        Assert.Equal(0, w.Inventory.Count);
        w.Host.StepSeconds(0.3f);
        Assert.True(loot.isInInventory);
        Assert.Equal(1, w.Inventory.Count);
        Assert.True(chest.IsDestroyed);
    }

    [Fact]
    public void The_opened_chest_stands_with_its_lid_up_before_it_shrinks_and_the_next_arrives_as_it_goes()
    {
        using var w = new ChestWorld();
        var chest = w.Controller.activeChest!.GetComponent<ChestBehaviour>()!;
        var fullScale = chest.Transform.LocalScale;
        w.TapChest();
        w.Host.Step();
        // The next chest becomes the active one right after the tap, though it doesn't move until
        // the hold is over.
        var next = w.Controller.activeChest!.GetComponent<ChestBehaviour>()!;
        Assert.NotSame(chest, next);

        // Just before the hold ends: lid up, full size, not sinking; the next chest still waits at its start.
        w.Host.StepSeconds(ChestBehaviour.OpenedHoldSeconds - 0.05f);
        // About 16 degrees of play, looser than in the flight test.
        Assert.True(Quaternion.Dot(chest.Lid!.LocalRotation, chest.LidOpenedQuat) > 0.99f);
        Assert.Equal(fullScale, chest.Transform.LocalScale);
        Assert.Equal(0f, chest.fallingDistance);
        Assert.Equal(0f, next.chestMoveStage);

        // A little after: it shrinks and sinks, and the next one springs in.
        w.Host.StepSeconds(0.25f);
        Assert.InRange(chest.Transform.LocalScale.X / fullScale.X, 0.1f, 0.9f);
        Assert.True(chest.fallingDistance > 0f);
        Assert.True(next.chestMoveStage > 0f);

        // Next to nothing by the time it is removed.
        w.Host.StepSeconds(ChestBehaviour.RemoveAfter - ChestBehaviour.OpenedHoldSeconds - 0.25f);
        Assert.True(chest.IsDestroyed || chest.Transform.LocalScale.X / fullScale.X < 0.05f);
    }

    [Fact]
    public void The_tooltip_names_the_icon_or_the_counter_under_the_mouse_and_goes_away_elsewhere()
    {
        using var w = new ChestWorld(Stored(spawnobj: 3, nextWeapon: 2, openBox: 0));
        var tip = w.Controller.tooltipRect!;
        w.HoverOver(w.Inventory.ItemAt(2)!.GetComponent<RectTransform>()!);
        w.Host.Step();
        Assert.True(tip.SceneObject.ActiveSelf);
        Assert.Equal("Common Iron Chain", w.Controller.tooltipText!.Value);
        Assert.Equal(Color.White, w.Controller.tooltipText.Color);

        var rare = w.Counter("Rare");
        w.HoverOver(rare.RectTransform);
        w.Host.Step();
        Assert.Equal("Rare", w.Controller.tooltipText.Value);
        // Over a counter the text takes that counter's colour, where the common item's name was
        // white.
        Assert.Equal(rare.Color, w.Controller.tooltipText.Color);
        // Just below the pointer.
        Assert.True(tip.WorldRect.YMax <= w.Host.Runtime.Input.ScreenSize.Y - w.Host.Runtime.Input.HoverPosition!.Value.Y + 0.5f);

        // A corner with neither an icon nor a counter under it.
        w.Host.Runtime.Input.HoverPosition = new Vector2(5f, 5f);
        w.Host.Step();
        Assert.False(tip.SceneObject.ActiveSelf);

        // The keys take over: the item they focus is named, wherever the mouse rests.
        w.Host.Runtime.Input.PressKey(Key.Right);
        w.Host.Step();
        Assert.Equal(Game.Tests.Rewards.ChestWorld.Find("ChestScreen/Inventory/Items/Viewport/Content/Slot/" + Bat).GetComponent<Button>(), w.Controller.focus!.Focused);
        Assert.True(tip.SceneObject.ActiveSelf);
        Assert.Equal("Common Ash Bat", w.Controller.tooltipText.Value);
        // The position must differ from the last one: it is the movement that hands the tooltip
        // back to the mouse, and nothing lies under it here.
        w.Host.Runtime.Input.HoverPosition = new Vector2(9f, 9f);
        w.Host.Step();
        Assert.False(tip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Enter_opens_the_focused_chest_and_Escape_leaves_through_the_loading_screen()
    {
        using var w = new ChestWorld();
        Assert.Equal("Chest", w.Controller.focus!.Focused!.Name);
        w.Host.Runtime.Input.PressKey(Key.Enter);
        w.Host.Step();
        Assert.Equal(0, NinjaConstants.openBox);
        w.Host.StepSeconds(ChestWorld.FlightSeconds);
        // No popup is open this time, so Escape leaves the screen; with the shortage message up it
        // would only close that.
        w.Host.Runtime.Input.PressKey(Key.Escape);
        w.Host.Step();
        Assert.True(LoadingViews.Ensure([], 0).IsLoading);
    }

    [Fact]
    public void A_loot_template_without_its_flying_part_is_named_in_the_log_and_gives_nothing()
    {
        using var w = new ChestWorld();
        // Builds a bare object without a Loot3D. Added last, it has the index Count - 1 used
        // below.
        w.Controller.mLootObjects.Add(new Template("Plain Crate", () => new SceneObject("Plain Crate")));
        var before = w.Controller.tierCounter.Sum();
        Assert.Null(w.Controller.getNextLoot1(w.Controller.mLootObjects.Count - 1));
        Assert.True(w.Host.LogLines.Contains("\"Plain Crate\""));
        // The tier count must stay as it was, or the counters would show an item the player never
        // got.
        Assert.Equal(before, w.Controller.tierCounter.Sum());
    }

    [Fact]
    public void The_open_screen_allocates_nothing_per_frame_while_the_mouse_rests_on_an_icon()
    {
        using var w = new ChestWorld(Stored(spawnobj: 3, nextWeapon: 2, openBox: 0));
        w.HoverOver(w.Inventory.ItemAt(0)!.GetComponent<RectTransform>()!);
        // The music renders beside the game and is taken up once, whenever it is done: it is done first here.
        foreach (var source in w.Host.Runtime.FindObjectsOfType<Engine.Audio.AudioSource>())
            if (source.Clip is { } clip) _ = clip.Pcm16;
        // A second of warm-up lets the tooltip appear and one-time work finish, so only the steady
        // state is measured.
        w.Host.StepSeconds(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Host.StepFrames(600);
        // The difference is worked out before Assert.Equal runs, so the assertion's own
        // allocations don't count. One allocation in 600 frames is enough to fail.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

public class HandAnimTests
{
    [Fact]
    public void The_hand_taps_in_two_pictures_until_the_first_chest_is_opened_then_hides_for_good()
    {
        using var world = new Game.Tests.Progression.GameStateWorld();
        var one = new Sprite("one", 1, 1);
        var two = new Sprite("two", 1, 1);
        Game.Menus.Tutorials.handAnim hand;
        // The image and both sprites are set inside the build scope, so they are in place before
        // the component wakes.
        using (world.Host.Runtime.BeginBuild())
        {
            var obj = new SceneObject("Hand");
            hand = obj.AddComponent<Game.Menus.Tutorials.handAnim>();
            hand.img = obj.AddComponent<Image>();
            (hand.sp1, hand.sp2) = (one, two);
        }
        var seen = new List<string?>();
        for (int i = 0; i < 8; i++)
        {
            world.Host.StepSeconds(0.25f);
            seen.Add(hand.img!.Sprite?.Name);
        }
        // Sampled each 0.25 s: nothing up to 0.5 s, the first picture by 0.75 s, then a change
        // every half second.
        Assert.Equal([null, null, "one", "one", "two", "two", "one", "one"], seen);

        Prefs.SetInt(PrefKeys.itsisfirst, 1);
        // Switched off and on so the hand is enabled again with the flag stored; it must then
        // switch itself off.
        hand.SceneObject.SetActive(false);
        hand.SceneObject.SetActive(true);
        Assert.False(hand.SceneObject.ActiveSelf);
    }
}
