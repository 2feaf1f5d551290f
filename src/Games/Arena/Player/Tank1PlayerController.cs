using System.Globalization;

namespace MachinePark.Arena;

/// <summary>
/// The player's tank, the entity "TankPlayer" tagged "Player". It drives where the joystick
/// points (right toward +x, up toward +z, whatever its heading) and turns to face the way it
/// goes across the floor. It starts with <see cref="startHealthPlayer"/> points for every enemy of
/// the level, loses them to enemy shells and gets them back from repair pickups; at none it blows
/// up, once, and takes no more damage. Once the field is cleared, driving into the door frame
/// ends the level.
/// </summary>
public sealed class Tank1PlayerController : Component, IVolumeHandler
{
    public const string EntityName = "TankPlayer";
    public const string PlayerTag = "Player";
    public const string DoorFrameName = "DoorframeEnemy";

#pragma warning disable IDE1006 // the game's design names them so
    public RigidBody? _rigidbody;
    public Joystick? _joystick;
    public float _moveSpeed = 6f;
    public int healthPlayer;
    public int healthPlayerStandart;
    public float _coefichealthPlayer;
    public int startHealthPlayer = 4;
    public Label? _textHealthPlayer;
    public Template? explosion;
    public Template? explosion_Blood;
    public Entity? FxSmoke;
    public Image? uiFillImagePl;
    public Image? helthBarPlayer;
    public Label? uiStartTextPl;
    public Label? uiEndTextPl;
#pragma warning restore IDE1006

    /// <summary>True once the tank has blown up: it takes no more damage and its gun is silent.</summary>
    public bool Destroyed { get; private set; }

    protected override void OnStarted()
    {
        Entity.SetActive(true);
        FxSmoke?.SetActive(false);
        healthPlayer = healthPlayerStandart = startHealthPlayer * LevelControllerGame_2_Arena.CauntEnemy;
        Show(_textHealthPlayer, healthPlayer);
        Show(uiStartTextPl, healthPlayer);
        // No enemy means no health to measure: the bar shows empty rather than dividing by nothing.
        _coefichealthPlayer = healthPlayer > 0 ? 1f / healthPlayer : 0f;
        if (uiFillImagePl != null) uiFillImagePl.FillAmount = healthPlayer > 0 ? 1f : 0f;
        if (helthBarPlayer != null) helthBarPlayer.FillAmount = healthPlayer > 0 ? 1f : 0f;
    }

    protected override void OnPhysicsStep()
    {
        if (_rigidbody == null || Destroyed) return;
        var stick = _joystick is { IsRunning: true } ? _joystick.Direction : Vector2.Zero;
        var velocity = new Vector3(stick.X * _moveSpeed, _rigidbody.Velocity.Y, stick.Y * _moveSpeed);
        _rigidbody.Velocity = velocity;
        var across = new Vector3(velocity.X, 0f, velocity.Z);
        // The tank faces where it drives over the floor; a fall or a bump never tips its nose.
        if ((stick.X != 0f || stick.Y != 0f) && across.LengthSquared() > 1e-8f)
        {
            Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(across.X, across.Z));
        }
    }

    public void MinusHealthPlayer(int amount)
    {
        if (Destroyed) return;
        healthPlayer -= amount;
        Show(_textHealthPlayer, healthPlayer);
        if (healthPlayer <= 0)
        {
            healthPlayer = 0;
            Show(_textHealthPlayer, 0);
            Destroyed = true;
            Explosion();
            LevelControllerGame_2_Arena._deathPlayer = true;
        }
        ShowHealth();
    }

    public void PlusHealthPlayer(int healthPlus)
    {
        if (Destroyed) return;
        healthPlayer += healthPlus;
        Show(_textHealthPlayer, healthPlayer);
        ShowHealth();
    }

    private void ShowHealth()
    {
        Show(uiStartTextPl, healthPlayer);
        float fill = _coefichealthPlayer * healthPlayer;
        if (uiFillImagePl != null) uiFillImagePl.FillAmount = fill;
        if (helthBarPlayer != null) helthBarPlayer.FillAmount = fill;
        FxSmoke?.SetActive(healthPlayer <= healthPlayerStandart / 2);
    }

    public void Explosion()
    {
        if (explosion != null) Spawn(explosion, Placement.Position, Placement.Rotation);
        if (explosion_Blood != null) Spawn(explosion_Blood, Placement.Position, Placement.Rotation);
        Entity.Destroy();
    }

    public void OnVolumeEnter(Collider other)
    {
        if (Destroyed || other.Entity.Name != DoorFrameName || !LevelControllerGame_2_Arena._levelPobeda) return;
        LevelControllerGame_2_Arena._levelMove = true;
        Entity.SetActive(false);
    }

    private static void Show(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
