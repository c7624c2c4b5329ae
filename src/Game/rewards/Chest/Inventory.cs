using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Progression;

namespace Game.Rewards.Chest;

/// <summary>
/// The inventory grid: a slot per item, each holding the item's icon and, as its second child,
/// the marker that shows the selected item. The slots lie in rows of <see cref="columns"/> from
/// the top left; the object's rectangle grows downward to hold them (the content of a scroll view).
/// </summary>
public sealed class Inventory : Component
{
    /// <summary>A slot: the frame an icon sits in.</summary>
    public Template? emptySlot;
    /// <summary>The marker over the selected item's slot.</summary>
    public Template? weaponSelected;

    public int columns = 5;
    public Vector2 cellSize = new(150f, 150f);
    public float spacing = 18f;
    /// <summary>Room kept round the grid.</summary>
    public float padding = 16f;

    /// <summary>Called whenever the slots change (added or sorted): the screen refreshes its focus.</summary>
    public Action? Changed;

    readonly List<Transform> slotOrder = new();

    public int Count => Transform.ChildCount;

    /// <summary>The item in slot <paramref name="index"/> (in grid order), or null.</summary>
    public Loot2D? ItemAt(int index) =>
        index >= 0 && index < Transform.ChildCount ? ItemOf(Transform.GetChild(index)) : null;

    public void AddItem(Loot2D item)
    {
        var slot = Make(emptySlot, "Slot");
        var marker = Make(weaponSelected, "Selected");
        slot.Transform.SetParent(Transform, worldPositionStays: false);
        item.Transform.SetParent(slot.Transform, worldPositionStays: false);
        item.Transform.LocalPosition = Vector3.Zero;
        marker.Transform.SetParent(slot.Transform, worldPositionStays: false);
        Layout();
        Changed?.Invoke();
    }

    /// <summary>Shows the marker on every slot whose item is named <paramref name="name"/>, and carries that item into the next fight.</summary>
    public void buttonClicked(string name)
    {
        NinjaConstants.weaponSelected = name;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var slot = Transform.GetChild(i);
            if (Marker(slot) is { } marker) marker.Enabled = ItemOf(slot)?.Name == name;
        }
    }

    /// <summary>Orders the slots by their items' tier, highest first; items of one tier keep their order.</summary>
    public void SortItems()
    {
        slotOrder.Clear();
        for (int i = 0; i < Transform.ChildCount; i++) slotOrder.Add(Transform.GetChild(i));
        foreach (var slot in slotOrder) slot.SetParent(null, worldPositionStays: false);
        var sorted = slotOrder.OrderByDescending(static s => ItemOf(s)?.lootTier ?? -1).ToList();
        foreach (var slot in sorted) slot.SetParent(Transform, worldPositionStays: false);
        slotOrder.Clear();
        Layout();
        Changed?.Invoke();
    }

    /// <summary>The slots' places in the grid, and the grid's height.</summary>
    public void Layout()
    {
        int n = Transform.ChildCount;
        int cols = Math.Max(1, columns);
        for (int i = 0; i < n; i++)
        {
            var rect = RectTransform.Of(Transform.GetChild(i).SceneObject);
            rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
            rect.Pivot = new Vector2(0f, 1f);
            rect.SizeDelta = cellSize;
            rect.AnchoredPosition = new Vector2(padding + i % cols * (cellSize.X + spacing), -padding - i / cols * (cellSize.Y + spacing));
        }
        int rows = (n + cols - 1) / cols;
        float height = 2f * padding + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing;
        RectTransform.Of(SceneObject).SetSizeWithCurrentAnchors(1, height);
    }

    static Loot2D? ItemOf(Transform slot) => slot.ChildCount > 0 ? slot.GetChild(0).SceneObject.GetComponent<Loot2D>() : null;

    static Image? Marker(Transform slot) => slot.ChildCount > 1 ? slot.GetChild(1).SceneObject.GetComponent<Image>() : null;

    static SceneObject Make(Template? template, string fallback) =>
        template?.Instantiate() ?? RectTransform.Create(fallback).SceneObject;
}
