/*
 * Checks the chain from the gun's levels to the box and on to the hero's gun level. The levels
 * helper writes the gun's props, fill_pool turns them into a list of names, a shown box settles on
 * one of them, and taking the box raises that name's count in the hero's PROPS, which get_gun_lvl
 * reads. Levels have to be set before the box is made, because its item_name is already settled
 * when f.box returns.
 */
using System.Numerics;

namespace Quarrow.Game.Tests.pickups;

/// <summary>The gun-upgrade box picks a level by how far each is from its top, and the hero's gun level adds the upgrades.</summary>
public class gun_box_tests
{
    /// <summary>
    /// The tops are 4, 5, 5 and 5. Levels 4, 2, 4, 5 leave gaps of 0, 3, 1 and 0, hence three
    /// timers and one convenience. Attempts is the exception: it goes in once whether it stands at
    /// 3 or at 0.
    /// </summary>
    [Theory]
    // attempts, timer, convenience, accuracy -> the names the box draws from
    [InlineData(4, 2, 4, 5, "gun_timer gun_timer gun_timer gun_convenience")]
    [InlineData(3, 4, 5, 5, "gun_attempts gun_timer")]
    [InlineData(0, 0, 0, 0, "gun_attempts gun_timer gun_timer gun_timer gun_timer gun_timer gun_convenience gun_convenience gun_convenience gun_convenience gun_convenience gun_accuracy gun_accuracy gun_accuracy gun_accuracy gun_accuracy")]
    [InlineData(4, 5, 5, 5, "")]
    public void the_pool_weighs_each_level_by_its_distance_from_the_top(int attempts, int timer, int convenience, int accuracy, string expected)
    {
        using var f = new pickups_fixture();
        var gun = levels(f, attempts, timer, convenience, accuracy);
        var pool = new List<string>();
        gun_item_box.fill_pool(gun, pool);
        Assert.Equal(expected, string.Join(" ", pool));
    }

    [Fact]
    public void a_box_with_every_level_at_its_top_shows_max_and_gives_nothing()
    {
        using var f = new pickups_fixture();
        f.clear_road();
        levels(f, 4, 5, 5, 5);
        var box = f.box("airbox_gun", f.hero.TR.Position + new Vector3(20f, 0.5f, 0f));
        Assert.Equal("", box.item_name);
        Assert.Equal("$<size=25>MAX</size>\n+" + f.Hub.SYM!.gun, box.infopart_string);
        box.force_take(f.hero_bike);
        // One is the level with no upgrades taken; the levels written into the gun's own props do
        // not add to it.
        Assert.Equal(1, f.Hub.PL.get_gun_lvl());
    }

    [Fact]
    public void a_taken_box_raises_the_level_it_named_and_the_hero_gun_level_counts_every_upgrade()
    {
        using var f = new pickups_fixture();
        f.clear_road();
        levels(f, 4, 2, 4, 5);
        var box = f.box("airbox_gun", f.hero.TR.Position + new Vector3(20f, 0.5f, 0f));
        // Only timer and convenience are below their tops here, so the draw can name no other
        // upgrade.
        Assert.Contains(box.item_name, new[] { "gun_timer", "gun_convenience" });
        Assert.Equal("$<size=25>" + f.Hub.LOC.find_string(box.item_name) + "</size>\n+" + f.Hub.SYM!.gun, box.infopart_string);
        box.force_take(f.hero_bike);
        Assert.Equal(1f, f.hero.PROPS.GET_ID(box.item_name)!.count);
        Assert.Equal(2, f.Hub.PL.get_gun_lvl());
        f.hero.PROPS.SET_COUNT("gun_attempts", 2f);
        // The base 1, plus 1 from the box, plus 2 attempts makes 4.
        Assert.Equal(4, f.Hub.PL.get_gun_lvl());
    }

    static gun_props levels(pickups_fixture f, int attempts, int timer, int convenience, int accuracy)
    {
        var gun = f.hero.gunS!;
        set(gun, "attempts", attempts);
        set(gun, "timer", timer);
        set(gun, "convenience", convenience);
        set(gun, "accuracy", accuracy);
        return gun;
    }

    /// <summary>
    /// Changes the entry if the gun already has one of that name and adds it otherwise, so a name
    /// is not listed twice.
    /// </summary>
    static void set(gun_props gun, string name, int count)
    {
        foreach (var p in gun.prop)
            if (p.name == name)
            {
                p.count = count;
                return;
            }
        gun.prop.Add(new gun_props._prop { name = name, count = count });
    }
}
