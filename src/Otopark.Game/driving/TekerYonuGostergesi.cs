using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.UI;

namespace Otopark.Game.Driving;

/// <summary>
/// The front wheels seen from above, in the middle of the on-screen wheel and not turning with it: each tyre stands
/// at the angle the vehicle's front wheels point, beside a line straight ahead; white while the wheels point straight,
/// yellow while they are turned. The rim's mark shows how far the wheel is turned, which goes past a whole turn.
/// </summary>
public sealed class TekerYonuGostergesi : Behaviour
{
    /// <summary>Within this many degrees the wheels count as pointing straight ahead.</summary>
    public const float DuzEsigi = 0.5f;

    public CarController araba = null!;
    public List<Image> lastikler = new();
    public Color duzRengi = Color.White;
    public Color donukRengi = Color.White;

    private float _sonAci = float.NaN;

    /// <summary>The angle the tyres now show, degrees, positive to the right.</summary>
    public float Aci => _sonAci;

    public override void Update()
    {
        float aci = araba.SteerAngle;
        if (aci == _sonAci) return;
        bool duz = MathF.Abs(aci) < DuzEsigi;
        bool renkDegisti = float.IsNaN(_sonAci) || duz != MathF.Abs(_sonAci) < DuzEsigi;
        _sonAci = aci;
        for (int i = 0; i < lastikler.Count; i++)
        {
            lastikler[i].rectTransform.localEulerAngles = new Vector3(0, 0, -aci);
            if (renkDegisti) lastikler[i].color = duz ? duzRengi : donukRengi;
        }
    }
}
