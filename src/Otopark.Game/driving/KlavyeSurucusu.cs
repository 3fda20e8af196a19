using Otopark.Engine;
using Otopark.Engine.UI;

namespace Otopark.Game.Driving;

/// <summary>
/// Keyboard and gamepad driving through the same operations the on-screen controls call: the keys and the stick turn
/// the on-screen wheel (let go, it spins back to the centre or stays where the keys left it, as the settings say: see
/// <see cref="TusDireksiyonu"/>), the pedal keys and the triggers press the pedal (moving the gear lever to their direction
/// first, so the screen shows what drives the car), Space or the south button pull the handbrake, C the next view,
/// Esc or Start pause and resume and R restarts the level (none of them over the end and fail panels, which have their own replay), H shows the level
/// driven by the autopilot.
/// </summary>
public sealed class KlavyeSurucusu : Behaviour
{
    private const float OluBolge = 0.15f;

    public CarUserControl araba = null!;
    /// <summary>Where the keys' commands go; made on first use when the scene gives none.</summary>
    public SurusKumandasi? kumanda;
    public Kameralar? kameralar;
    public OyuniciMenu? kameraMenusu;
    /// <summary>The pause opener and the resume button of the level, when it has them.</summary>
    public Button? duraklat;
    public Button? devam;
    /// <summary>The pause panel's restart button, and the panels over which R does nothing.</summary>
    public Button? yenidenBasla;
    public List<GameObject> sonPaneller = new();
    /// <summary>H: "show me" — the autopilot takes over, or hands back while it drives.</summary>
    public Action? goster;
    /// <summary>How fast a held key turns the wheel, degrees per second.</summary>
    public float tusDonusHizi = 720f;
    /// <summary>How fast the wheel follows the stick, degrees per second.</summary>
    public float cubukDonusHizi = 1440f;

    /// <summary>Seconds the wheel rests at the centre when a steering key brings it back there, before that key turns it on past it.</summary>
    public const float MerkezBeklemesi = 0.3f;

    // The keys were the last to turn the wheel: it stays where they left it.
    private bool _tuslaTutuluyor;
    // The key that is bringing the wheel back to the centre (0 none), and how long the wheel has rested there.
    private int _merkezdekiYon;
    private float _merkezdeGecen;

    public override void Update()
    {
        kumanda ??= gameObject.GetComponent<SurusKumandasi>() ?? gameObject.AddComponent(new SurusKumandasi { araba = araba });
        kumanda.Oyuncudan(Komut());
        if (kameralar != null && (Input.GetKeyDown(Key.C) || Input.GetGamepadButtonDown(GamepadButton.North)))
        {
            kameralar.SonrakiGorunum();
            kameraMenusu?.kamera();
        }
        // Over the end and fail panels neither pauses: the pause panel would cover their buttons.
        if ((Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.Start)) && !SonPanelAcik()) DuraklatVeyaDevam();
        if (yenidenBasla != null && Input.GetKeyDown(Key.R) && !SonPanelAcik()) yenidenBasla.onClick.Invoke();
        if (Input.GetKeyDown(Key.H)) goster?.Invoke();
    }

    private bool SonPanelAcik()
    {
        for (int i = 0; i < sonPaneller.Count; i++)
            if (sonPaneller[i].activeInHierarchy) return true;
        return false;
    }

    /// <summary>What the keys and the gamepad ask of the controls this frame.</summary>
    private SurucuKomutu Komut()
    {
        float cubuk = Input.GetGamepadAxis(GamepadAxis.LeftX);
        bool cubukta = MathF.Abs(cubuk) > OluBolge;
        float direksiyon, donusHizi;
        if (cubukta)
        {
            // The stick stands for a wheel position; let go, the wheel spins back as a released wheel does.
            direksiyon = Math.Clamp(cubuk, -1f, 1f);
            donusHizi = cubukDonusHizi;
            _tuslaTutuluyor = false;
        }
        else (direksiyon, donusHizi) = TusDireksiyonu();

        float pedal = 0;
        if (Input.GetKey(Key.Up) || Input.GetKey(Key.W)) pedal += 1;
        if (Input.GetKey(Key.Down) || Input.GetKey(Key.S)) pedal -= 1;
        float ileri = Input.GetGamepadAxis(GamepadAxis.RightTrigger), geri = Input.GetGamepadAxis(GamepadAxis.LeftTrigger);
        if (ileri > OluBolge || geri > OluBolge) pedal = ileri - geri;

        float fren = Input.GetKey(Key.Space) || Input.GetGamepadButton(GamepadButton.South) ? 1 : 0;
        return new SurucuKomutu(direksiyon, donusHizi, pedal, fren, Math.Sign(pedal));
    }

    /// <summary>
    /// The steering keys. Where the wheel returns to the centre when let go (the default), a key turns it toward
    /// its lock and no key or both release it. Where it stays: one turns the wheel toward its lock; turning back,
    /// the wheel stops at the centre for <see cref="MerkezBeklemesi"/> before it goes on past it, so a tap
    /// straightens the wheels; both keys bring it to the centre. Let go, the wheel stays where the keys left it, until a finger, the stick or the autopilot
    /// turns it.
    /// </summary>
    private (float hedef, float hiz) TusDireksiyonu()
    {
        bool sol = Input.GetKey(Key.Left) || Input.GetKey(Key.A), sag = Input.GetKey(Key.Right) || Input.GetKey(Key.D);
        // Read every frame, so a changed setting holds at once, also in a level already running.
        if (DireksiyonBirakma.Kayitli == DireksiyonBirakma.Ortalanir)
        {
            _tuslaTutuluyor = false;
            Merkezden(0);
            int tus = (sag ? 1 : 0) - (sol ? 1 : 0);
            // No key (or both): the wheel is released and spins back as a let-go wheel does.
            return tus != 0 ? (tus, tusDonusHizi) : (0f, 0f);
        }
        var teker = kumanda!.direksiyon;
        // A finger on the wheel or the autopilot at it takes it from the keys.
        if (kumanda.otomatik || teker is { Tutuluyor: true }) _tuslaTutuluyor = false;
        float simdi = teker != null ? teker.Aci / teker.MaksDönmeAcısı : araba.Steer;
        if (sol && sag) { Merkezden(0); _tuslaTutuluyor = true; return (0f, tusDonusHizi); }
        int yon = sag ? 1 : sol ? -1 : 0;
        if (yon == 0)
        {
            Merkezden(0);
            return _tuslaTutuluyor ? (simdi, tusDonusHizi) : (0f, 0f);
        }
        _tuslaTutuluyor = true;
        if (yon != _merkezdekiYon)
        {
            Merkezden(0);
            // From the other side of the centre this key only brings the wheel back to it.
            if (simdi * yon < 0f) _merkezdekiYon = yon;
        }
        if (_merkezdekiYon == yon)
        {
            if (simdi * yon < 0f) return (0f, tusDonusHizi);
            _merkezdeGecen += Time.deltaTime;
            if (_merkezdeGecen < MerkezBeklemesi) return (0f, tusDonusHizi);
            Merkezden(0);
        }
        return (yon, tusDonusHizi);
    }

    private void Merkezden(int yon)
    {
        _merkezdekiYon = yon;
        _merkezdeGecen = 0f;
    }

    private void DuraklatVeyaDevam()
    {
        if (devam != null && devam.gameObject.activeInHierarchy && devam.interactable) devam.onClick.Invoke();
        else if (duraklat != null && duraklat.gameObject.activeInHierarchy && duraklat.interactable) duraklat.onClick.Invoke();
    }
}
