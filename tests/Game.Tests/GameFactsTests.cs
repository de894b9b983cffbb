/*
 * Pins values that several places must agree on: the armory's texts against the rifle table, and
 * the bullet's layer mask against its number. It needs no host, as only static data is read.
 */
namespace Game.Tests;

public class GameFactsTests
{
    [Theory]
    [InlineData(1, "M24 HUNTER", "DAMAGE 50   ZOOM 6x   BOLT 1.1 s", 2000)]
    [InlineData(2, "DESERT HAWK", "DAMAGE 60   ZOOM 8x   BOLT 1.0 s", 4000)]
    [InlineData(3, "NIGHT OPS", "DAMAGE 70   ZOOM 10x  BOLT 0.9 s", 6000)]
    [InlineData(4, "ARCTIC WOLF", "DAMAGE 85   ZOOM 12x  BOLT 0.9 s", 8000)]
    [InlineData(5, "TITAN .50", "DAMAGE 100  ZOOM 16x  BOLT 1.3 s", 10000)]
    public void The_armory_shows_each_rifle_from_the_one_table(int gun, string name, string stats, int price)
    {
        // Gun numbers start at 1 and the menu list at 0, hence the minus one.
        Assert.Equal(name, MenuContent.Guns[gun - 1].Name);
        Assert.Equal(stats, MenuContent.Guns[gun - 1].Stats);
        Assert.Equal(price, RifleTable.Gun(gun).Price);
        // Each zoom step needs its own field-of-view entry.
        Assert.Equal(RifleTable.Gun(gun).MaxZoom, RifleTable.Gun(gun).ZoomFOVLists.Length);
    }

    [Fact]
    public void The_bullet_mask_built_from_named_layers_leaves_out_layers_2_4_26_27_and_29()
    {
        // Bits 2, 4, 26, 27 and 29 add up to 738197524; inverting them gives -738197525, so every
        // other layer stays set.
        Assert.Equal(-738197525, GameLayers.BulletHitMask);
        Assert.Equal(GameLayers.BulletHitMask, AS_Bullet.ignoreWalkThru);
    }
}
