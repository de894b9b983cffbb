namespace Game.Menu;

/// <summary>When the armory first opens in a menu-scene load, labels the equip button of the gun already equipped.</summary>
public sealed class EquippedLabels : ScriptComponent
{
    public SelectionMenu? shop;

    protected override void OnCreate()
    {
        var gm = GameManager.Instance;
        if (gm == null || !Component.Exists(shop)) return;
        for (int k = 1; k <= shop.guns.Length; k++)
        {
            var label = shop.EquipText(k);
            if (label != null) label.Text = k == gm.selectedGun ? SelectionMenu.EquippedLabel : SelectionMenu.EquipLabel;
        }
    }
}
