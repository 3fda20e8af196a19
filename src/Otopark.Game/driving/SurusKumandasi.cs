using Otopark.Engine;

namespace Otopark.Game.Driving;

/// <summary>
/// The one place where a <see cref="SurucuKomutu"/> reaches the vehicle: the wheel turns through the on-screen
/// wheel's own operation, the lever through its button's operation, the pedal and the handbrake through the driver
/// input's pedal operations — only when their value changes, so a finger on an on-screen pedal is not overridden
/// by a command that merely leaves the pedal alone.
/// <para>While the autopilot drives, the player's commands are held back until one of them asks for something;
/// that one takes the car back at once (<see cref="oyuncuDevraldi"/>).</para>
/// </summary>
public sealed class SurusKumandasi : Behaviour
{
    public CarUserControl araba = null!;
    public Kontrol? direksiyon;
    public vites? vites;

    /// <summary>True while the autopilot holds the controls.</summary>
    public bool otomatik;
    /// <summary>Called when a player's input ends the autopilot's drive, before that input is applied.</summary>
    public Action? oyuncuDevraldi;

    private float _sonPedal, _sonFren;
    private int _sonVites;

    /// <summary>The pedal and handbrake values this kumanda last set; anything else in the driver input came from a finger.</summary>
    public float SonPedal => _sonPedal;
    public float SonFren => _sonFren;

    /// <summary>A command from the player's keys or stick.</summary>
    public void Oyuncudan(in SurucuKomutu komut)
    {
        if (otomatik)
        {
            if (!komut.BirSeyYapiyor) return;
            otomatik = false;
            oyuncuDevraldi?.Invoke();
        }
        Uygula(komut);
    }

    /// <summary>Applies a command for this frame.</summary>
    public void Uygula(in SurucuKomutu komut)
    {
        Direksiyon(komut);
        // The lever goes first: swapping the on-screen pedals lets go of the hidden one, then the command's value holds.
        // Like the pedal, the lever is moved when the command's wish changes, so a finger may still flip it meanwhile.
        if (komut.Vites != _sonVites)
        {
            if (vites != null && komut.Vites != 0 && vites.ilerde != (komut.Vites < 0)) vites.arabaVites();
            _sonVites = komut.Vites;
        }
        if (komut.Pedal != _sonPedal)
        {
            araba.AccelInput(komut.Pedal);
            _sonPedal = komut.Pedal;
        }
        if (komut.ElFreni != _sonFren)
        {
            araba.BrakeInput(komut.ElFreni);
            _sonFren = komut.ElFreni;
        }
    }

    /// <summary>Keeps a hand on the wheel where it is, so that it does not spin back in a frame without a new command.</summary>
    public void DireksiyonuTut() => direksiyon?.Cevir(0);

    private void Direksiyon(in SurucuKomutu komut)
    {
        if (direksiyon == null)
        {
            araba.Steer = komut.Direksiyon;
            return;
        }
        if (komut.DonusHizi <= 0) return;
        float hedef = Math.Clamp(komut.Direksiyon, -1f, 1f) * direksiyon.MaksDönmeAcısı;
        direksiyon.Cevir(MathUtil.MoveTowards(direksiyon.Aci, hedef, komut.DonusHizi * Time.deltaTime) - direksiyon.Aci);
    }
}
