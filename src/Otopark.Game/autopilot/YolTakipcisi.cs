using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Navigation;
using Otopark.Engine.Physics;
using Otopark.Game.Driving;

namespace Otopark.Game.Autopilot;

/// <summary>
/// Follows a planned path the way a driver with keys would: pure pursuit from the rear axle for the wheel (turned
/// at the keys' rate), one pedal at a time for the speed, the handbrake to stop on the spot. The path is driven one
/// stretch at a time, split at every change of direction; at each split it stops, turns the wheel for the new
/// stretch while standing, moves the lever and pulls off. Nothing here allocates once a path of its size has been
/// loaded.
/// </summary>
public sealed class YolTakipcisi
{
    /// <summary>Speeds under this count as standing still (m/s).</summary>
    public const float Durgun = 0.04f;
    /// <summary>How close to the end of a stretch the rear axle must stop (m).</summary>
    public const float VarisPayi = 0.08f;
    /// <summary>The same on a path into or out of a tight space, whose shuffles are so short that a few centimetres are a share of their turn.</summary>
    public const float DarVarisPayi = 0.02f;
    /// <summary>
    /// Where a path into or out of a tight space passes close to something, the wheel aims no further ahead than
    /// this over the reach from the rear axle to the front (m²), and no nearer than <see cref="KisaBakis"/>: a
    /// pure-pursuit chord cuts a short full-lock sweep towards the straight after it, and a long vehicle's nose
    /// carries that cut far out, so the longer the vehicle the closer it aims.
    /// </summary>
    public const float DarBakisCarpani = 7f;
    public const float KisaBakis = 0.8f;
    /// <summary>
    /// The most on a path into or out of a tight space where it passes only centimetres from something (m/s): a
    /// degree off at the nose is more than that, and a brisk pull-off from a shuffle's end makes that degree.
    /// </summary>
    public const float DarYolHizi = 0.8f;

    private Vector2[] _eksen = new Vector2[512];   // rear axle along the path
    private Vector2[] _gidis = new Vector2[512];   // unit direction of travel (backward while reversing)
    private float[] _s = new float[512];
    private float[] _hiz = new float[512];
    private float[] _egrilik = new float[512];   // the planned steering's curvature, as the path gives it
    private int[] _parcaBaslari = new int[17];
    private int _n, _parcaSayisi, _parca, _yakin;
    private bool _duruyor;
    private bool _darYol;   // the path parks in or leaves a tight space: its shuffles end exactly where planned
    private bool[] _geri = new bool[512];
    private bool[] _sikisik = new bool[512];   // the pose passes close to something
    private VehicleParameters _arac = new();
    private float _burunErimi = 1f;   // from the rear axle to the front (m)
    private OtopilotHizlari _hizlar;

    /// <summary>Wheel turn rate of the commands, degrees per second (the keys' rate).</summary>
    public float DonusHizi { get; set; } = 720f;
    /// <summary>The wheel's lock, degrees, to judge how far the wheel still has to go.</summary>
    public float Kilit { get; set; } = 450f;

    public bool Yuklu => _n > 0;
    public bool Bitti { get; private set; }
    /// <summary>The stretch being driven and how many the path has.</summary>
    public int Parca => _parca;
    public int ParcaSayisi => _parcaSayisi;
    /// <summary>+1 forward, −1 reverse on the current stretch.</summary>
    public int Yon { get; private set; } = 1;
    /// <summary>How far the rear axle stands off the path (m), and how far the heading is off (degrees).</summary>
    public float CaprazHata { get; private set; }
    public float YonHatasi { get; private set; }
    /// <summary>The speed the profile asked for in the last step (m/s).</summary>
    public float IstenenHiz { get; private set; }

    /// <summary>Takes a path; the buffers grow only when a path is longer than any before.</summary>
    /// <summary>
    /// Takes a planned path; on one into or out of a tight space, where <paramref name="cokDar"/> says a pose passes
    /// only centimetres from something, the car goes no faster than <see cref="DarYolHizi"/>.
    /// </summary>
    public void Yukle(PlannedPath yol, VehicleParameters arac, OtopilotHizlari hizlar, Func<PathPose, bool>? dar = null, Func<PathPose, bool>? cokDar = null)
    {
        Yukle(yol.Poses, arac, hizlar, dar, yol.ThroughTightSpace ? cokDar : null);
        _darYol = yol.ThroughTightSpace;
    }

    /// <summary>
    /// Takes a path given pose by pose; a change of direction starts a new stretch. Where <paramref name="dar"/>
    /// says a pose is a tight squeeze, the car goes no faster than <see cref="OtopilotHizlari.Dar"/>.
    /// </summary>
    public void Yukle(ReadOnlySpan<PathPose> pozlar, VehicleParameters arac, OtopilotHizlari hizlar, Func<PathPose, bool>? dar = null) =>
        Yukle(pozlar, arac, hizlar, dar, null);

    private void Yukle(ReadOnlySpan<PathPose> pozlar, VehicleParameters arac, OtopilotHizlari hizlar, Func<PathPose, bool>? dar, Func<PathPose, bool>? cokDar)
    {
        _arac = arac;
        _burunErimi = arac.wheelbase * 0.5f + arac.length * 0.5f;
        _hizlar = hizlar;
        _darYol = false;
        int n = pozlar.Length;
        if (n > _eksen.Length)
        {
            int m = Math.Max(n, _eksen.Length * 2);
            _eksen = new Vector2[m];
            _gidis = new Vector2[m];
            _s = new float[m];
            _hiz = new float[m];
            _egrilik = new float[m];
            _geri = new bool[m];
            _sikisik = new bool[m];
        }
        int donus = 0;
        for (int i = 1; i < n; i++) if ((pozlar[i].Direction < 0) != (pozlar[i - 1].Direction < 0)) donus++;
        if (donus + 2 > _parcaBaslari.Length) _parcaBaslari = new int[donus + 2];
        float yarim = arac.wheelbase * 0.5f;
        for (int i = 0; i < n; i++)
        {
            var p = pozlar[i];
            float r = p.Heading * MathUtil.Deg2Rad;
            var ileri = new Vector2(MathF.Sin(r), MathF.Cos(r));
            _eksen[i] = new Vector2(p.X, p.Z) - ileri * yarim;
            _geri[i] = p.Direction < 0;
            _egrilik[i] = float.IsFinite(p.Curvature) ? p.Curvature : 0f;
            _gidis[i] = ileri * (_geri[i] ? -1 : 1);
            _s[i] = i == 0 ? 0 : _s[i - 1] + Vector2.Distance(_eksen[i], _eksen[i - 1]);
        }
        _parcaSayisi = 0;
        _parcaBaslari[_parcaSayisi++] = 0;
        for (int i = 1; i < n; i++) if (_geri[i] != _geri[i - 1]) _parcaBaslari[_parcaSayisi++] = i;
        _parcaBaslari[_parcaSayisi] = n;
        _n = n;
        for (int i = 0; i < n; i++)
        {
            _sikisik[i] = dar != null && dar(pozlar[i]);
            _hiz[i] = _sikisik[i] ? hizlar.Dar : float.MaxValue;
            if (cokDar != null && cokDar(pozlar[i])) _hiz[i] = MathF.Min(_hiz[i], DarYolHizi);
        }
        for (int k = 0; k < _parcaSayisi; k++) HizProfili(_parcaBaslari[k], _parcaBaslari[k + 1], pozlar[_parcaBaslari[k]].Direction < 0);
        _parca = 0;
        ParcayaBasla();
        Bitti = n < 2;
    }

    public void Bosalt()
    {
        _n = 0;
        Bitti = false;
    }

    private void ParcayaBasla()
    {
        _yakin = _parcaBaslari[_parca];
        Yon = _geri[_yakin] ? -1 : 1;
        _duruyor = false;
    }

    /// <summary>
    /// The speed the stretch allows at each pose: the category's pace, slower in tight curves and where the curve
    /// changes faster than the wheel can follow, down to a stop at the stretch's end.
    /// </summary>
    private void HizProfili(int bas, int son, bool geri)
    {
        float enCok = geri ? _hizlar.Geri : _hizlar.Ileri;
        float L = _arac.wheelbase;
        // How fast the path's curvature may change per second with the wheel turned at the keys' rate.
        float egrilikHizi = DonusHizi / Kilit * _arac.maxSteerAngle * MathUtil.Deg2Rad / L;
        for (int i = bas; i < son; i++)
        {
            float k = MathF.Abs(Egrilik(i, bas, son));
            float v = MathF.Min(enCok, _hiz[i]);
            if (k > 1e-3f) v = MathF.Min(v, MathF.Sqrt(_hizlar.YanIvme / k));
            // Over the next metre: the wheel must have time to get where the path goes.
            float degisim = 0;
            for (int j = i + 1; j < son && _s[j] - _s[i] < 1f; j++) degisim = MathF.Max(degisim, MathF.Abs(Egrilik(j, bas, son) - Egrilik(i, bas, son)));
            if (degisim > 1e-3f) v = MathF.Min(v, MathF.Max(_hizlar.Surunme, egrilikHizi * 1f / degisim));
            _hiz[i] = v;
        }
        // Braking ahead of the stretch's end and of every slow place.
        for (int i = son - 2; i >= bas; i--)
            _hiz[i] = MathF.Min(_hiz[i], MathF.Sqrt(_hiz[i + 1] * _hiz[i + 1] + 2 * _hizlar.Yavaslama * (_s[i + 1] - _s[i])));
        if (son - 1 >= bas) _hiz[son - 1] = 0;
        for (int i = son - 2; i >= bas; i--)
            _hiz[i] = MathF.Min(_hiz[i], MathF.Sqrt(_hiz[i + 1] * _hiz[i + 1] + 2 * _hizlar.Yavaslama * (_s[i + 1] - _s[i])));
    }

    /// <summary>Signed curvature of the rear axle's line at pose i (1/m), from its neighbours.</summary>
    private float Egrilik(int i, int bas, int son)
    {
        int a = Math.Max(bas, i - 2), b = Math.Min(son - 1, i + 2);
        if (b <= a) return 0;
        float ds = _s[b] - _s[a];
        if (ds < 1e-3f) return 0;
        var da = _gidis[a];
        var db = _gidis[b];
        float cross = da.X * db.Y - da.Y * db.X;
        float dot = Vector2.Dot(da, db);
        return MathF.Atan2(cross, dot) / ds;
    }

    /// <summary>
    /// One frame: the command for a car whose centre stands at <paramref name="merkez"/>, facing
    /// <paramref name="ileri"/> (unit, ground plane), rolling at <paramref name="hiz"/> (signed, forward positive),
    /// its wheel now at <paramref name="direksiyon"/> (−1 … 1).
    /// </summary>
    public SurucuKomutu Adim(Vector2 merkez, Vector2 ileri, float hiz, float direksiyon)
    {
        if (_n == 0 || Bitti) return new SurucuKomutu(direksiyon, DonusHizi, 0, 1, 0);
        int bas = _parcaBaslari[_parca], son = _parcaBaslari[_parca + 1];
        int yon = _geri[bas] ? -1 : 1;
        Yon = yon;
        var eksen = merkez - ileri * (_arac.wheelbase * 0.5f);

        // The nearest pose, only ever moving on, and never looking far ahead (a path may pass close to itself).
        int enIyi = _yakin;
        float enIyiUzaklik = Vector2.DistanceSquared(eksen, _eksen[_yakin]);
        for (int j = _yakin + 1; j < son && j < _yakin + 40; j++)
        {
            float d = Vector2.DistanceSquared(eksen, _eksen[j]);
            if (d < enIyiUzaklik) { enIyiUzaklik = d; enIyi = j; }
        }
        _yakin = enIyi;
        var t = _gidis[_yakin];
        var sag = new Vector2(t.Y, -t.X);
        CaprazHata = Vector2.Dot(eksen - _eksen[_yakin], sag);
        var gidis = ileri * yon;
        YonHatasi = MathF.Atan2(gidis.X * t.Y - gidis.Y * t.X, Vector2.Dot(gidis, t)) * MathUtil.Rad2Deg;

        float ilerideki = hiz * yon;          // speed along the way this stretch goes
        var sonNokta = _eksen[son - 1];
        var sonYon = _gidis[son - 1];
        // Along the path to the stretch's end; over the last stretch of it, along the end's own direction, so that
        // a car that overshoots the end by a little still counts as there.
        float kalan = _s[son - 1] - _s[_yakin] - Vector2.Dot(eksen - _eksen[_yakin], t);
        if (kalan < 1.5f) kalan = Vector2.Dot(sonNokta - eksen, sonYon);

        // The wheel: pure pursuit of a point a little ahead; past the end the line goes on straight, so the car
        // arrives lined up with the stretch's last pose. On a path into or out of a tight space it goes on the way
        // the stretch ends steering, so that a sweep, however short, is driven at its own curvature to its heading.
        float bakis = Math.Clamp(1.1f + 0.45f * MathF.Abs(hiz), 1.1f, 2.6f);
        if (yon < 0) bakis = MathF.Min(bakis, 1.6f);
        if (_darYol && _sikisik[_yakin]) bakis = Math.Clamp(DarBakisCarpani / _burunErimi, KisaBakis, bakis);
        var hedef = Devami(sonNokta, sonYon, _darYol ? _egrilik[son - 1] : 0f, yon, MathF.Max(0, bakis - Vector2.Distance(eksen, sonNokta)));
        for (int j = _yakin; j < son; j++)
        {
            if (Vector2.DistanceSquared(eksen, _eksen[j]) >= bakis * bakis) { hedef = _eksen[j]; break; }
        }
        var arac = hedef - eksen;
        var aracSag = new Vector2(ileri.Y, -ileri.X);
        float x = Vector2.Dot(arac, aracSag);
        float d2 = MathF.Max(0.25f, arac.LengthSquared());
        float delta = MathF.Atan(2f * _arac.wheelbase * x / d2) * MathUtil.Rad2Deg;
        float istenenDireksiyon = Math.Clamp(delta / _arac.maxSteerAngle, -1f, 1f);

        // The speed: the profile, a crawl at least until the end, slower while off the line or while the wheel
        // still has a long way to turn.
        float v = MathF.Max(_hiz[_yakin], _hizlar.Surunme);
        float acik = MathF.Abs(istenenDireksiyon - direksiyon);
        if (acik > 0.25f) v = MathF.Min(v, MathF.Max(_hizlar.Surunme, (_hizlar.Ileri) * (1f - acik)));
        if (MathF.Abs(CaprazHata) > 0.25f) v = MathF.Min(v, 1.0f);
        IstenenHiz = v;

        float duruslar = ilerideki > 0 ? ilerideki * ilerideki / (2f * 5.5f) : 0;
        if (_duruyor || kalan <= (_darYol ? DarVarisPayi : VarisPayi) + duruslar)
        {
            // Stopping at the end of the stretch; once standing, the next one begins.
            _duruyor = true;
            if (MathF.Abs(hiz) < Durgun)
            {
                if (_parca + 1 >= _parcaSayisi) { Bitti = true; return new SurucuKomutu(direksiyon, DonusHizi, 0, 1, 0); }
                _parca++;
                ParcayaBasla();
                return new SurucuKomutu(direksiyon, DonusHizi, 0, 1, _geri[_parcaBaslari[_parca]] ? -1 : 1);
            }
            return Fren(istenenDireksiyon, ilerideki, yon);
        }

        // Standing at the start of a stretch: turn the wheel first, as a driver does before pulling off.
        if (MathF.Abs(hiz) < 0.3f && acik > 0.08f) return new SurucuKomutu(istenenDireksiyon, DonusHizi, 0, 1, yon);
        if (ilerideki < -0.1f) return Fren(istenenDireksiyon, ilerideki, yon);
        if (ilerideki > v + 0.35f && ilerideki > 0.7f) return new SurucuKomutu(istenenDireksiyon, DonusHizi, -yon, 0, yon);
        float pedal = ilerideki < v ? yon : 0;
        return new SurucuKomutu(istenenDireksiyon, DonusHizi, pedal, 0, yon);
    }

    /// <summary>
    /// Where the rear axle would be after <paramref name="uzunluk"/> metres more from <paramref name="nokta"/>,
    /// travelling along <paramref name="gidis"/> with the steering of curvature <paramref name="egrilik"/>.
    /// </summary>
    private static Vector2 Devami(Vector2 nokta, Vector2 gidis, float egrilik, int yon, float uzunluk)
    {
        if (uzunluk <= 0) return nokta;
        if (MathF.Abs(egrilik) < 1e-4f) return nokta + gidis * uzunluk;
        const int adimlar = 8;
        float ds = uzunluk / adimlar;
        // The heading turns by curvature × distance, to the right for a positive curvature going forward.
        float teta = egrilik * yon * ds;
        float c = MathF.Cos(teta), sn = MathF.Sin(teta);
        var g = new Vector2(gidis.X * MathF.Cos(teta * 0.5f) + gidis.Y * MathF.Sin(teta * 0.5f), gidis.Y * MathF.Cos(teta * 0.5f) - gidis.X * MathF.Sin(teta * 0.5f));
        for (int i = 0; i < adimlar; i++)
        {
            nokta += g * ds;
            g = new Vector2(g.X * c + g.Y * sn, g.Y * c - g.X * sn);
        }
        return nokta;
    }

    /// <summary>
    /// The vehicle's pose (centre and heading) that the path gives <paramref name="mesafe"/> metres on from the pose
    /// nearest the car, no further than the end of the stretch being driven.
    /// </summary>
    public PathPose Ileride(float mesafe)
    {
        if (_n == 0) return default;
        int son = _parcaBaslari[_parca + 1];
        int j = _yakin;
        while (j + 1 < son && _s[j + 1] - _s[_yakin] <= mesafe) j++;
        var ileri = _gidis[j] * (_geri[j] ? -1 : 1);
        var merkez = _eksen[j] + ileri * (_arac.wheelbase * 0.5f);
        return new PathPose(merkez.X, merkez.Y, MathF.Atan2(ileri.X, ileri.Y) * MathUtil.Rad2Deg);
    }

    /// <summary>Whether a point lies within <paramref name="yaricap"/> of the way ahead, up to <paramref name="ileriMesafe"/> along it.</summary>
    public bool YakinMi(Vector2 nokta, float yaricap, float ileriMesafe)
    {
        if (_n == 0) return false;
        float r2 = yaricap * yaricap;
        float s0 = _s[_yakin];
        for (int j = _yakin; j < _n && _s[j] - s0 <= ileriMesafe; j += 3)
            if (Vector2.DistanceSquared(nokta, _eksen[j]) < r2) return true;
        return false;
    }

    /// <summary>Stops: the foot brake while rolling on, the handbrake for the last bit (it holds the car still).</summary>
    private SurucuKomutu Fren(float direksiyon, float ilerideki, int yon)
    {
        if (ilerideki > 0.7f) return new SurucuKomutu(direksiyon, DonusHizi, -yon, 0, yon);
        return new SurucuKomutu(direksiyon, DonusHizi, 0, 1, yon);
    }
}
