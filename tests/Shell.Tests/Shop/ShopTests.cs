/*
 * Checks how the shop control turns the stored integers "GameAds1" to "GameAds6" into packs on
 * offer, and how taking a pack writes them. Shop wires the control to bare entities, boots, stores
 * the starting flags and only then opens the scene, so the control starts with them in place.
 * Tests call the control's operations directly, then read the store and the packs' active state.
 */
namespace MachinePark.Shell.Tests.Shop;

[Collection(ShellCollection.Name)]
public sealed class ShopTests
{
    private static ShellHost Shop(params (int Flag, int Value)[] flags)
    {
        var shell = new ShellHost(scenes: [("Shop", s =>
        {
            var primer = s.CreateEntity("Primer");
            var packs = s.CreateEntity("Packs");
            var t1 = s.CreateEntity("Pack1", packs);
            var t2 = s.CreateEntity("Pack2", packs);
            var t3 = s.CreateEntity("Pack3", packs);
            s.CreateEntity("Shop").AddComponent<ShopControl>(c =>
            {
                c.panelPrimer = primer;
                c.panelNoAds = packs;
                c._tovar1 = t1;
                c._tovar2 = t2;
                c._tovar3 = t3;
            });
        })]).Boot();
        // Must come before the scene is opened, since the control works out its offers on opening
        // and does not follow later changes to the store.
        foreach (var (flag, value) in flags) shell.Store.SetInt("GameAds" + flag, value);
        return shell.Open("Shop");
    }

    /// <summary>
    /// Reads each pack's own state, not its parents': the packs sit under a panel that is hidden
    /// during the introduction, yet still count as offered.
    /// </summary>
    private static bool[] Offered(ShopControl shop) => [shop._tovar1!.ActiveSelf, shop._tovar2!.ActiveSelf, shop._tovar3!.ActiveSelf];

    [Fact]
    public void A_fresh_install_opens_on_the_introduction_and_closing_it_shows_all_three_packs_with_clik()
    {
        using var shell = Shop();
        var shop = shell.Find<ShopControl>();
        Assert.True(shop.panelPrimer!.ActiveSelf);
        Assert.False(shop.panelNoAds!.ActiveSelf);

        shop.CloseExample();

        Assert.False(shop.panelPrimer.ActiveSelf);
        Assert.True(shop.panelNoAds.ActiveSelf);
        Assert.Equal([true, true, true], Offered(shop));
        Assert.All(Offered(shop), _ => Assert.True(shop._tovar1!.ActiveWithParents));
        Assert.Equal(["clik"], shell.Sounds.Names);
    }

    /// <summary>
    /// Columns are the operation, flags 1 to 6 afterwards, and the offers after reopening. Pack 1
    /// sets flags 1 and 2, pack 2 adds flag 3, and pack 3 sets all six, so a larger pack also
    /// withdraws the smaller ones.
    /// </summary>
    public static TheoryData<string, int[], bool[]> PacksTaken() => new()
    {
        { nameof(ShopControl.AdsTovar_1), [1, 1, 0, 0, 0, 0], [false, true, true] },
        { nameof(ShopControl.AdsTovar_2), [1, 1, 1, 0, 0, 0], [false, false, true] },
        { nameof(ShopControl.AdsTovar_3), [1, 1, 1, 1, 1, 1], [false, false, false] },
    };

    [Theory]
    [MemberData(nameof(PacksTaken))]
    public void Taking_a_pack_sets_its_flags_at_once_silently_and_the_reopened_shop_offers_what_is_left(string operation, int[] flags, bool[] offeredAfter)
    {
        using var shell = Shop();
        var shop = shell.Find<ShopControl>();

        typeof(ShopControl).GetMethod(operation)!.Invoke(shop, null);

        Assert.Equal(flags, Enumerable.Range(1, 6).Select(n => shell.Store.GetInt("GameAds" + n)));
        // Taking a pack leaves the open shop as it was; the new offers show only once the scene is
        // loaded again.
        Assert.Equal([true, true, true], Offered(shop));
        Assert.Empty(shell.Sounds.Names);
        shell.Open("Shop");
        Assert.Equal(offeredAfter, Offered(shell.Find<ShopControl>()));
    }

    [Fact]
    public void A_flag_already_positive_keeps_its_value_when_a_pack_with_it_is_taken()
    {
        using var shell = Shop((2, 7), (5, 3));

        shell.Find<ShopControl>().AdsTovar_3();

        // Flags 2 and 5 start at 7 and 3 and stay so, while the four unset ones become 1: only a
        // flag that is not yet positive is written.
        Assert.Equal([1, 7, 1, 1, 3, 1], Enumerable.Range(1, 6).Select(n => shell.Store.GetInt("GameAds" + n)));
    }

    /// <summary>
    /// With flags 1 and 2 set, flag 3 withdraws pack 2, and flag 4 then withdraws pack 3. Flag 5
    /// has no say: set without flag 4 it leaves pack 3 on offer, and at zero beside flag 4 it does
    /// not bring the pack back. A flag of -1 counts as not taken, and flag 3 alone withdraws
    /// nothing.
    /// </summary>
    public static TheoryData<(int, int)[], bool[]> Offers() => new()
    {
        { [(1, 1), (2, 1)], [false, true, true] },
        { [(1, -1), (2, 1)], [true, true, true] },
        { [(1, 1), (2, 1), (3, 1)], [false, false, true] },
        { [(1, 1), (2, 1), (3, 1), (4, 1)], [false, false, false] },
        { [(1, 1), (2, 1), (3, 1), (4, 0), (5, 1)], [false, false, true] },
        { [(1, 1), (2, 1), (3, 1), (4, 1), (5, 0)], [false, false, false] },
        { [(3, 1)], [true, true, true] },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_pack_is_offered_while_one_of_its_checked_flags_is_zero_or_less(( int, int)[] flags, bool[] offered)
    {
        using var shell = Shop(flags);

        Assert.Equal(offered, Offered(shell.Find<ShopControl>()));
    }
}
