using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The shop of ad-free packs. It opens on an introductory panel; closing it shows the packs.
/// A pack is offered while one of the flags it stands for is still clear (0 or less), and
/// taking it sets each of its clear flags to 1 at once, with no payment and no question. Which
/// packs show is decided only when the shop opens. The packs keep their word: the first
/// silences the location menu and the obstacle drive, the second every game that has no flag
/// of its own as well ("GameAds3"), and the third every ad gate, the clear box's "GameAds5" and
/// the highway race's "GameAds6" included.
/// </summary>
public sealed class ShopControl : Component
{
    /// <summary>Each pack: the flags it sets, and the flags whose clear state offers it.</summary>
    public static readonly IReadOnlyList<(int[] Sets, int[] OfferedWhileClear)> Packs =
    [
        ([1, 2], [1, 2]),
        ([1, 2, 3], [1, 2, 3]),
        ([1, 2, 3, 4, 5, 6], [1, 2, 3, 4]),
    ];

    public Entity? panelPrimer;
    public Entity? panelNoAds;
    public Entity? _tovar1;
    public Entity? _tovar2;
    public Entity? _tovar3;

    protected override void OnStarted()
    {
        panelNoAds?.SetActive(false);
        panelPrimer?.SetActive(true);
        var store = Runtime.Store;
        _tovar1?.SetActive(IsOffered(store, 0));
        _tovar2?.SetActive(IsOffered(store, 1));
        _tovar3?.SetActive(IsOffered(store, 2));
    }

    public void CloseExample()
    {
        AudioManager.Instance.PlaySound("clik", 1f);
        panelPrimer?.SetActive(false);
        panelNoAds?.SetActive(true);
    }

    public void AdsTovar_1() => Take(0);
    public void AdsTovar_2() => Take(1);
    public void AdsTovar_3() => Take(2);

    /// <summary>Whether a pack (0 to 2) would be offered with the flags stored now.</summary>
    public static bool IsOffered(SettingsStore store, int pack) =>
        Packs[pack].OfferedWhileClear.Any(n => store.GetInt(SuppressionFlags.Key(n)) <= 0);

    private void Take(int pack)
    {
        var store = Runtime.Store;
        foreach (int n in Packs[pack].Sets)
        {
            var key = SuppressionFlags.Key(n);
            if (store.GetInt(key) <= 0) store.SetInt(key, 1);
        }
    }
}
