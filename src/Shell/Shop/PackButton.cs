using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Shows a pack's button as done once it has been pressed, so a grown-up sees the pack was taken.</summary>
public sealed class PackButton : Component
{
    protected override void OnCreated()
    {
        var button = GetComponent<Button>();
        button?.Bind(() =>
        {
            button.Text = "Done!";
            button.Color = ShellLook.Sky;
            button.Interactable = false;
        });
    }
}
