using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Game.Driving;
using Otopark.Game.Level;

namespace Otopark.Game.Replays;

/// <summary>
/// Records the run as it is driven: every physics step the driver input's steering, pedal and handbrake (what
/// the keys, the on-screen controls or any other driver left there for the car) with the lever and the vehicle's
/// pose, and every frame's scaled time. At the finish the result is taken from the run controller and the run is
/// kept as the level's best when it beats the saved one. Storage is made when the level is built; recording
/// allocates nothing.
/// </summary>
public sealed class SurusKaydedici : Behaviour
{
    public CarUserControl surucu = null!;
    public vites vites = null!;
    public LevelKontrolcusu kontrolcu = null!;

    private SurusKaydi _kayit = null!;
    private bool _bitti;

    public SurusKaydi Kayit => _kayit;

    /// <summary>True once the finished run was written as the level's best.</summary>
    public bool EnIyiOldu { get; private set; }

    public override void Awake() => _kayit = new SurusKaydi(SceneManager.GetActiveScene().name);

    public override void FixedUpdate()
    {
        if (_bitti) return;
        var t = transform;
        var p = t.position;
        _kayit.AdimEkle(new SurusAdimi(surucu.Steer, surucu.Accel, surucu.Brake, vites.ilerde, p.X, p.Z, GroundPlane.YawOf(t.rotation)));
    }

    public override void Update()
    {
        if (_bitti) return;
        float dt = Time.deltaTime;
        if (dt > 0) _kayit.KareEkle(dt);
        if (!kontrolcu.bitirdi) return;
        _bitti = true;
        _kayit.Yildiz = kontrolcu.toplananItem;
        _kayit.KalanSure = kontrolcu.süre;
        // A run the player did not drive throughout is never kept as theirs.
        EnIyiOldu = !kontrolcu.kaydetme && EnIyiSurusler.KaydetEnIyiyse(_kayit);
    }
}
