/*
 * Runs once on creation and compares each display's place, counted from 1, with the manager's
 * selectedGun. It reaches the label by child index, so the order in which a gun display's children
 * are added must stay fixed.
 */
using System.Globalization;
using System.Numerics;
using Content.Art;
using Content.Screens;
using Engine;
using Game;
using Morrow.Actor;
using static Content.Menu.MenuWidgets;

namespace Content.Menu;

/// <summary>When the armory first opens in a menu-scene load, labels the equip button of the gun already equipped.</summary>
public sealed class EquippedLabels : ScriptComponent
{
    public SelectionMenu? shop;

    protected override void OnCreate()
    {
        var gm = GameManager.Instance;
        if (gm == null || !Component.Exists(shop)) return;
        for (int k = 1; k <= shop!.guns.Length; k++)
        {
            var d = shop.guns[k - 1];
            // Displays that are gone or lack the equip button's label are passed over.
            if (!SceneObject.Exists(d) || d.Transform.ChildCount < 3 || d.Transform.GetChild(2).ChildCount == 0) continue;
            var label = d.Transform.GetChild(2).GetChild(0).Owner.GetComponent<Label>();
            if (label != null) label.Text = k == gm.selectedGun ? SelectionMenu.EquippedLabel : SelectionMenu.EquipLabel;
        }
    }
}
