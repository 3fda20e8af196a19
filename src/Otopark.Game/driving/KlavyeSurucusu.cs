using Otopark.Engine;
using Otopark.Engine.UI;

namespace Otopark.Game.Driving;

/// <summary>
/// Keyboard and gamepad driving through the same operations the on-screen controls call: the keys and the stick turn
/// the on-screen wheel, the pedal keys and the triggers press the pedal (moving the gear lever to their direction
/// first, so the screen shows what drives the car), Space or the south button pull the handbrake, C the next view,
/// Esc or Start pause and resume, R restarts the level (not over the end and fail panels, which have their own replay).
/// </summary>
public sealed class KlavyeSurucusu : Behaviour
{
    private const float OluBolge = 0.15f;

    public CarUserControl araba = null!;
    public Kontrol? direksiyon;
    public vites? vites;
    public Kameralar? kameralar;
    public OyuniciMenu? kameraMenusu;
    /// <summary>The pause opener and the resume button of the level, when it has them.</summary>
    public Button? duraklat;
    public Button? devam;
    /// <summary>The pause panel's restart button, and the panels over which R does nothing.</summary>
    public Button? yenidenBasla;
    public List<GameObject> sonPaneller = new();
    /// <summary>How fast a held key turns the wheel, degrees per second.</summary>
    public float tusDonusHizi = 720f;
    /// <summary>How fast the wheel follows the stick, degrees per second.</summary>
    public float cubukDonusHizi = 1440f;

    private float _sonPedal, _sonFren;

    public override void Update()
    {
        Direksiyon();
        Pedal();
        float fren = Input.GetKey(Key.Space) || Input.GetGamepadButton(GamepadButton.South) ? 1 : 0;
        if (fren != _sonFren) { araba.BrakeInput(fren); _sonFren = fren; }
        if (kameralar != null && (Input.GetKeyDown(Key.C) || Input.GetGamepadButtonDown(GamepadButton.North)))
        {
            kameralar.SonrakiGorunum();
            kameraMenusu?.kamera();
        }
        if (Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.Start)) DuraklatVeyaDevam();
        if (yenidenBasla != null && Input.GetKeyDown(Key.R) && !SonPanelAcik()) yenidenBasla.onClick.Invoke();
    }

    private bool SonPanelAcik()
    {
        for (int i = 0; i < sonPaneller.Count; i++)
            if (sonPaneller[i].activeInHierarchy) return true;
        return false;
    }

    private void Direksiyon()
    {
        float yon = 0;
        if (Input.GetKey(Key.Left) || Input.GetKey(Key.A)) yon -= 1;
        if (Input.GetKey(Key.Right) || Input.GetKey(Key.D)) yon += 1;
        float cubuk = Input.GetGamepadAxis(GamepadAxis.LeftX);
        bool cubukta = MathF.Abs(cubuk) > OluBolge;
        if (direksiyon == null)
        {
            araba.Steer = cubukta ? cubuk : yon;
            return;
        }
        float dt = Time.deltaTime;
        if (cubukta)
        {
            float hedef = Math.Clamp(cubuk, -1f, 1f) * direksiyon.MaksDönmeAcısı;
            direksiyon.Cevir(MathUtil.MoveTowards(direksiyon.Aci, hedef, cubukDonusHizi * dt) - direksiyon.Aci);
        }
        else if (yon != 0) direksiyon.Cevir(yon * tusDonusHizi * dt);
    }

    private void Pedal()
    {
        float pedal = 0;
        if (Input.GetKey(Key.Up) || Input.GetKey(Key.W)) pedal += 1;
        if (Input.GetKey(Key.Down) || Input.GetKey(Key.S)) pedal -= 1;
        float ileri = Input.GetGamepadAxis(GamepadAxis.RightTrigger), geri = Input.GetGamepadAxis(GamepadAxis.LeftTrigger);
        if (ileri > OluBolge || geri > OluBolge) pedal = ileri - geri;
        if (pedal == _sonPedal) return;
        // The lever goes first: swapping the on-screen pedals lets go of the hidden one, then the key's value holds.
        if (vites != null && pedal != 0 && vites.ilerde != (pedal < 0)) vites.arabaVites();
        araba.AccelInput(pedal);
        _sonPedal = pedal;
    }

    private void DuraklatVeyaDevam()
    {
        if (devam != null && devam.gameObject.activeInHierarchy && devam.interactable) devam.onClick.Invoke();
        else if (duraklat != null && duraklat.gameObject.activeInHierarchy && duraklat.interactable) duraklat.onClick.Invoke();
    }
}
