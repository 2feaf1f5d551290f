namespace MachinePark.Arena;

/// <summary>The keyboard's fire button: space (or enter) fires the tank's gun, as a tap on the round fire button does.</summary>
public sealed class FireKeys : Component
{
#pragma warning disable IDE1006 // level data names it so
    public Tank1Fier? gun;
#pragma warning restore IDE1006

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (gun is { IsAlive: true } && (input.WasPressed(Key.Space) || input.WasPressed(Key.Enter))) gun.FierTank();
    }
}
