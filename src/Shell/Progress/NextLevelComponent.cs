using System.Globalization;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The level-complete panel's component. When the panel first shows it plays its completion
/// sound and fills the panel text, if its game wants that; its operation (bound to the panel's
/// button) plays the press sound, advances the level key with its wrap, requests an ad and
/// reloads the scene. The operation acts once per scene, so a double tap advances one level.
/// </summary>
public abstract class NextLevelComponent : Component, IOutcomePanel
{
    /// <summary>The ad unit identifier setting every ad request uses.</summary>
#pragma warning disable IDE1006 // level data names it so
    public const string gameOverAD = AdUnit.Identifier;
#pragma warning restore IDE1006

    /// <summary>The interstitial ad object of this component's last request (empty until then).</summary>
    public InterstitialAd? ad;

    /// <summary>The text "Level N Complete", for the games whose component fills it (level data).</summary>
    public Label? levelCauntText;

    /// <summary>The name of the operation the panel's button calls.</summary>
    public abstract string Operation { get; }

    /// <summary>The button's sound.</summary>
    protected virtual PressSound PressSound => PressSound.Click;

    /// <summary>The sound the panel's button makes, so the panel's other buttons can match it.</summary>
    public PressSound ButtonSound => PressSound;

    /// <summary>The effect played when the panel first shows, if any.</summary>
    protected virtual FxTypes? CompletionEffect => null;

    /// <summary>The store flag that stops this component's ad from showing: one the shop sets, so a pack can keep its promise.</summary>
    public abstract string SuppressionFlag { get; }

    /// <summary>Writes the next level to the store.</summary>
    protected abstract void AdvanceLevel(SettingsStore store);

    /// <summary>Fills the panel's texts when it first shows.</summary>
    protected virtual void FillTexts(SettingsStore store) { }

    protected override void OnStarted()
    {
        if (CompletionEffect is { } fx) SoundManager.instance.PlayFx(fx);
        FillTexts(Runtime.Store);
    }

    /// <summary>The next-level operation: press sound, next level, ad request, reload.</summary>
    protected void GoToNextLevel()
    {
        if (!SceneNavigation.CanLeave(this)) return;
        PressSound.Play();
        AdvanceLevel(Runtime.Store);
        ad = AdGate.Request(this, OnAdLoaded);
        SceneNavigation.Reload(this);
    }

    /// <summary>The ad's loaded handler: the ad shows unless the suppression flag is set when it has loaded.</summary>
    public void OnAdLoaded(object? sender, EventArgs arguments) =>
        AdGate.ShowUnlessSuppressed(sender as InterstitialAd ?? ad, Runtime.Store, SuppressionFlag);

    /// <summary>"Level " + N + " Complete".</summary>
    public static string CompleteText(int level) => "Level " + level.ToString(CultureInfo.InvariantCulture) + " Complete";
}
