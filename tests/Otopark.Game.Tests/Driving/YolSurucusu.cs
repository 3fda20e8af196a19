using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Game.Driving;

namespace Otopark.Game.Tests.Driving;

/// <summary>What a player can do with the driving controls, by fingers on the screen or by keys.</summary>
internal interface ISurusGirdisi
{
    /// <summary>Works toward this wheel angle during the coming frame.</summary>
    void Direksiyon(float hedefAci);
    /// <summary>Holds one pedal (+1 forward, −1 backward, 0 none) and the handbrake; changes the lever as needed.</summary>
    void Pedal(int yon, bool elFreni);
    void Kare();
}

/// <summary>
/// A player's driving on a planned line: pure pursuit for the wheel from the rear axle, a walking pace that eases
/// off toward the end, and the handbrake to stop on the spot. Everything goes through the controls' input.
/// </summary>
internal sealed class YolSurucusu(SurusYardimcisi s, ISurusGirdisi girdi)
{
    private readonly Transform _arac = s.Host.Surus().Arac.transform;
    private readonly CarController _araba = s.Host.Surus().Araba;

    /// <summary>Follows the line forward or backward and stops at its end; false if the time ran out.</summary>
    public bool Sur(IReadOnlyList<Vector3> yol, bool geri, float enCokSaniye = 40f)
    {
        var p = _araba.Parameters;
        float onIleri = 1.8f;
        int yakin = 0;
        for (int kare = 0; kare < enCokSaniye * 60; kare++)
        {
            // Forward the car steers about its rear axle; backward about its front one.
            var eksen = _arac.position - _arac.forward * (geri ? -1 : 1) * (p.wheelbase / 2);
            eksen.Y = 0;
            while (yakin + 1 < yol.Count && Vector3.Distance(yol[yakin + 1], eksen) <= Vector3.Distance(yol[yakin], eksen)) yakin++;
            float kalan = 0;
            for (int i = yakin; i + 1 < yol.Count; i++) kalan += Vector3.Distance(yol[i], yol[i + 1]);
            kalan += Vector3.Distance(eksen, yol[yakin]) * (yakin + 1 < yol.Count ? 0 : 1);
            if (kalan < 0.15f || (yakin == yol.Count - 1 && Vector3.Dot(yol[^1] - eksen, _arac.forward * (geri ? -1 : 1)) < 0))
            {
                girdi.Pedal(0, elFreni: true);
                girdi.Direksiyon(s.Kontrol.Aci);
                for (int d = 0; d < 120 && MathF.Abs(_araba.Speed) > 0.02f; d++) girdi.Kare();
                girdi.Pedal(0, elFreni: false);
                return true;
            }

            int hedef = yakin;
            while (hedef + 1 < yol.Count && Vector3.Distance(yol[hedef], eksen) < onIleri) hedef++;
            var yerel = Vector3.Transform(yol[hedef] - eksen, Quaternion.Inverse(_arac.rotation));
            float ileriBilesen = geri ? -yerel.Z : yerel.Z;
            float yanBilesen = yerel.X;
            float alfa = MathF.Atan2(yanBilesen, ileriBilesen);
            float d2 = MathF.Max(0.5f, yerel.Length());
            float delta = MathF.Atan(2 * p.wheelbase * MathF.Sin(alfa) / d2) * MathUtil.Rad2Deg;
            if (geri) delta = -delta;                           // backing up, the wheel works the other way round
            float donus = Math.Clamp(delta / p.maxSteerAngle, -1f, 1f);
            girdi.Direksiyon(donus * s.Kontrol.MaksDönmeAcısı);

            float istenen = Math.Clamp(0.9f * kalan, 0.7f, geri ? 1.5f : 2f);
            float hiz = MathF.Abs(_araba.Speed);
            girdi.Pedal(hiz < istenen ? (geri ? -1 : 1) : 0, elFreni: hiz > istenen + 0.8f);
            girdi.Kare();
        }
        return false;
    }

    /// <summary>A straight run, a quarter circle and a straight run: the line into a bay beside the lane.</summary>
    public static List<Vector3> DuzDonusDuz(Vector3 bas, Vector3 yon1, float duz1, float yaricap, bool sola, float duz2)
    {
        var yol = new List<Vector3>();
        var y1 = Vector3.Normalize(yon1);
        var yan = new Vector3(-y1.Z, 0, y1.X) * (sola ? 1 : -1);     // toward the turn's centre (left of +z is −x)
        for (float t = 0; t <= duz1; t += 0.2f) yol.Add(bas + y1 * t);
        var donusBasi = bas + y1 * duz1;
        var merkez = donusBasi + yan * yaricap;
        for (int i = 1; i <= 40; i++)
        {
            float a = MathF.PI / 2 * i / 40;
            yol.Add(merkez - yan * yaricap * MathF.Cos(a) + y1 * yaricap * MathF.Sin(a));
        }
        var son = yol[^1];
        for (float t = 0.2f; t <= duz2; t += 0.2f) yol.Add(son + yan * t);
        return yol;
    }
}

/// <summary>Two fingers: finger 1 stays on the steering wheel, finger 0 works the pedals, the lever and the handbrake.</summary>
internal sealed class ParmakGirdisi : ISurusGirdisi
{
    private readonly SurusYardimcisi _s;
    private float _parmakAcisi = 5f;
    private GameObject? _basili;

    public ParmakGirdisi(SurusYardimcisi s)
    {
        _s = s;
        s.Host.Touch(1, s.Nokta(_parmakAcisi)).Step();
    }

    public int VitesDegisimi { get; private set; }

    public void Direksiyon(float hedefAci)
    {
        float fark = Math.Clamp(hedefAci - _s.Kontrol.Aci, -20f, 20f);
        if (MathF.Abs(fark) < 0.5f) return;
        _parmakAcisi += fark;
        // Off the vertical line through the centre, where the halves meet.
        float m = ((_parmakAcisi % 180f) + 180f) % 180f;
        if (m < 0.5f || m > 179.5f) _parmakAcisi += MathF.Sign(fark);
        _s.Host.Touch(1, _s.Nokta(_parmakAcisi));
    }

    public void Pedal(int yon, bool elFreni)
    {
        var v = _s.Host.Surus().Vites;
        if (yon != 0 && v.ilerde != (yon < 0))
        {
            Birak();
            _s.Host.Touch(0, _s.Host.ScreenPointOf(_s.Host.Surus().Vites.gameObject)).Step();
            _s.Host.Lift(0).Step();                             // a tap: the lever flips on the release
            VitesDegisimi++;
        }
        GameObject? istenen = elFreni ? _s.Host.Surus().Kontroller.ElFreni : yon > 0 ? v.ileri : yon < 0 ? v.geri : null;
        if (istenen == _basili) return;
        Birak();
        if (istenen != null) _s.Host.Touch(0, _s.Host.ScreenPointOf(istenen));
        _basili = istenen;
    }

    public void Kare() => _s.Host.Step();

    private void Birak()
    {
        if (_basili == null) return;
        _s.Host.Lift(0).Step();
        _basili = null;
    }
}

/// <summary>Keys only: the arrows held and let go to steer and drive, Space for the handbrake.</summary>
internal sealed class TusGirdisi(SurusYardimcisi s) : ISurusGirdisi
{
    public void Direksiyon(float hedefAci)
    {
        float aci = s.Kontrol.Aci;
        // A held key turns the wheel at 720°/s and a free one spins back at 600°/s: tapping holds any angle.
        bool sag = hedefAci > aci + 4f, sol = hedefAci < aci - 4f;
        if (sag) s.Host.HoldKey(Key.Right); else s.Host.ReleaseKey(Key.Right);
        if (sol) s.Host.HoldKey(Key.Left); else s.Host.ReleaseKey(Key.Left);
    }

    public void Pedal(int yon, bool elFreni)
    {
        if (yon > 0) s.Host.HoldKey(Key.Up); else s.Host.ReleaseKey(Key.Up);
        if (yon < 0) s.Host.HoldKey(Key.Down); else s.Host.ReleaseKey(Key.Down);
        if (elFreni) s.Host.HoldKey(Key.Space); else s.Host.ReleaseKey(Key.Space);
    }

    public void Kare() => s.Host.Step();
}
