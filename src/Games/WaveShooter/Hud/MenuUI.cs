/*
 * Switches between the menu's screens, fills the level buttons and starts the chosen level.
 * Unlocks and the volume live in Runtime.Store, so the play screen works out the locks afresh
 * whenever it opens. Choosing a level notes its scene, fades to black and loads it half a second
 * later.
 */
#pragma warning disable IDE1006 // the game's design names them so

namespace MachinePark.WaveShooter;

/// <summary>
/// The wave shooter's menu: a play screen of level buttons (a number and a picture, a padlock
/// on a locked one), an options screen with the volume and a progress reset, the home button
/// to the page of more games and a quit button that closes the app.
/// </summary>
public sealed class MenuUI : Component
{
    public Entity? menuScreen;
    public Entity? playScreen;
    public Entity? optionsScreen;
    public List<LevelDataRecord> levels = [];
    public bool[] levelsUnlocked = [];
    public List<Button> levelButtons = [];
    public Slider? volumeSlider;
    public string sceneToLoad = "";

    /// <summary>
    /// Set once a level is chosen, so a second press during the fade cannot change the scene or
    /// queue another load.
    /// </summary>
    private bool _leaving;

    public void SetScreen(Entity? screen)
    {
        menuScreen?.SetActive(false);
        playScreen?.SetActive(false);
        optionsScreen?.SetActive(false);
        screen?.SetActive(true);
    }

    public void OnPlayButton()
    {
        SetScreen(playScreen);
        LoadPlayScreenLevels();
    }

    /// <summary>
    /// A locked level opens once the store holds a non-zero value for the scene it names; one that
    /// names none stays locked.
    /// </summary>
    public bool IsUnlocked(LevelDataRecord level) =>
        !level.LockedAtStart || level.LevelNeededToCompleteToUnlock is { } key && Runtime.Store.GetInt(GameManager.CompletedKey(key)) != 0;

    public void LoadPlayScreenLevels()
    {
        levelsUnlocked = [.. levels.Select(IsUnlocked)];
        // Buttons beyond the level list stay hidden: eight buttons and six levels show six.
        for (int i = 0; i < levelButtons.Count; i++)
        {
            var button = levelButtons[i];
            button.Entity.SetActive(false);
            if (i >= levels.Count) continue;
            button.Entity.SetActive(true);
            if (button.Entity.FindChild("LevelName")?.GetComponent<Label>() is { } name) name.Text = levels[i].LevelDisplayName;
            if (button.Entity.FindChild("Picture")?.GetComponent<Image>() is { } picture) picture.Icon = MenuIcons.Pictures.GetValueOrDefault(levels[i].Picture, MenuIcons.Robot);
            button.Entity.FindChild("Locked")?.SetActive(!levelsUnlocked[i]);
        }
    }

    public void OnLevelButton(int level)
    {
        // The level is a zero-based index into levels, and its lock is checked again here, as a
        // padlocked button can still be pressed.
        if (_leaving || level < 0 || level >= levels.Count || !IsUnlocked(levels[level])) return;
        _leaving = true;
        sceneToLoad = levels[level].SceneName;
        ScreenFade.inst?.Fade(new Color(0f, 0f, 0f, 1f), 0.5f);
        // The delay equals the fade's length. LoadTargetScene is called by name, so it must keep
        // taking no arguments.
        CallLater(nameof(LoadTargetScene), 0.5f);
    }

    public void LoadTargetScene() => Shell.SceneNavigation.Load(this, sceneToLoad);

    public void OnOptionsButton()
    {
        SetScreen(optionsScreen);
        if (volumeSlider == null) return;
        var store = Runtime.Store;
        // Asking for the key tells a stored volume of 0 from one never set, which falls back to
        // the current master volume.
        volumeSlider.Value = store.HasKey(AudioManager2.VolumeKey)
            ? AudioManager2.ClampVolume(store.GetFloat(AudioManager2.VolumeKey))
            : AudioService.Of(Runtime).MasterVolume;
    }

    public void OnVolumeSliderChangeValue()
    {
        if (volumeSlider == null) return;
        float v = AudioManager2.ClampVolume(volumeSlider.Value);
        AudioService.Of(Runtime).MasterVolume = v;
        Runtime.Store.SetFloat(AudioManager2.VolumeKey, v);
    }

    public void OnResetProgressButton()
    {
        // IsUnlocked reads 0 as not completed, so levels locked at the start lock again; the
        // refresh below brings their padlocks back.
        foreach (var level in levels) Runtime.Store.SetInt(GameManager.CompletedKey(level.SceneName), 0);
        LoadPlayScreenLevels();
    }

    public void OnBackButton() => SetScreen(menuScreen);
}
