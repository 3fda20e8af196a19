namespace Otopark.Engine.Navigation;

/// <summary>
/// The cost of driving pieces one after another, as the planner counts it: metres, reverse metres weighted, a
/// price for every change of direction and a little for steering (by the share of the planning lock).
/// </summary>
internal struct DriveCost
{
    private readonly float _reverseFactor, _changeCost, _steeringCost;

    public DriveCost(float reverseFactor, float changeCost, float steeringCost, int incoming)
    {
        _reverseFactor = reverseFactor;
        _changeCost = changeCost;
        _steeringCost = steeringCost;
        Direction = incoming;
        Total = 0f;
        Changes = 0;
    }

    public DriveCost(in DirectManoeuvre.Rules rules, int incoming)
        : this(rules.ReverseFactor, rules.ChangeCost, rules.SteeringCost, incoming) { }

    public float Total { get; private set; }
    public int Changes { get; private set; }
    /// <summary>Direction of the last piece (0 before the first, unless one came in).</summary>
    public int Direction { get; private set; }

    /// <summary>Adds a piece of signed length; returns whether it began with a change of direction.</summary>
    public bool Add(float length, float steerShare)
    {
        int d = length < 0f ? -1 : 1;
        bool change = Direction != 0 && d != Direction;
        if (change)
        {
            Changes++;
            Total += _changeCost;
        }
        Direction = d;
        float a = MathF.Abs(length);
        Total += a * (d < 0 ? _reverseFactor : 1f) + a * _steeringCost * MathF.Min(1f, steerShare);
        return change;
    }
}
