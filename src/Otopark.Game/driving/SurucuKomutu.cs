namespace Otopark.Game.Driving;

/// <summary>
/// One frame of driving as a driver gives it: where the wheel is being turned and how fast, the pedal, the
/// handbrake and the gear lever. The keys, the stick and the autopilot all speak in these; one
/// <see cref="SurusKumandasi"/> turns them into the on-screen controls' own operations, so whatever gave the
/// command, the car sees the same thing.
/// </summary>
/// <param name="Direksiyon">The wheel position worked toward, −1 full left … +1 full right.</param>
/// <param name="DonusHizi">How fast the wheel is turned toward it, degrees per second; 0 lets go of the wheel, which spins back.</param>
/// <param name="Pedal">The signed pedal: +1 forward, −1 brake and reverse, 0 off.</param>
/// <param name="ElFreni">The handbrake, 0 … 1.</param>
/// <param name="Vites">The gear lever: +1 to D, −1 to R, 0 leaves it.</param>
public readonly record struct SurucuKomutu(float Direksiyon, float DonusHizi, float Pedal, float ElFreni, int Vites)
{
    /// <summary>Hands off everything: the wheel spins back, no pedal, no handbrake, the lever stays.</summary>
    public static readonly SurucuKomutu Bos = default;

    /// <summary>Whether the command asks for anything at all, the way a driver's hands on the controls do.</summary>
    public bool BirSeyYapiyor => DonusHizi != 0 || Pedal != 0 || ElFreni != 0 || Vites != 0;
}
