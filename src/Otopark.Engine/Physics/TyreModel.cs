using nkast.Aether.Physics2D.Dynamics;
using PlaneVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Otopark.Engine.Physics;

/// <summary>The pedal and wheel state a vehicle drives with during one step.</summary>
internal readonly record struct DriveInput(float Throttle, float FootBrake, float HandBrake, float SteerDegrees);

/// <summary>
/// Tyre forces of a two-axle vehicle on a dynamic body, applied as impulses right before a step.
/// Along the wheels: drive at the driven axle, foot brake, rolling resistance, and the handbrake at the
/// locked rear wheels, with the top speeds as limits. Across the wheels: each axle's grip cancels the
/// sideways slip at that axle (both axles solved together, so that a turning car follows its steering
/// exactly), up to what the tyre's friction and load allow; beyond that the axle slides.
/// </summary>
internal static class TyreModel
{
    private static readonly PlaneVector Forward = new(0f, 1f);
    private static readonly PlaneVector Right = new(1f, 0f);

    public static void Apply(Body body, VehicleParameters p, in DriveInput input, float dt)
    {
        float m = body.Mass;
        float inertia = Rigidbody.CentralInertia(body);
        var fwd = body.GetWorldVector(Forward);
        var com = body.WorldCenter;
        float half = p.wheelbase * 0.5f;
        var front = body.GetWorldPoint(new PlaneVector(0f, half));
        var rear = body.GetWorldPoint(new PlaneVector(0f, -half));
        float steer = input.SteerDegrees * MathUtil.Deg2Rad;
        // A positive steer turns the wheel clockwise seen from above: in the 2D world, by −steer.
        var frontDir = body.GetWorldVector(new PlaneVector(MathF.Sin(steer), MathF.Cos(steer)));
        var frontSide = body.GetWorldVector(new PlaneVector(MathF.Cos(steer), -MathF.Sin(steer)));
        var rearSide = body.GetWorldVector(Right);

        ApplyLongitudinal(body, p, input, dt, m, fwd, com, front, rear, frontDir);
        ApplyGrip(body, p, input.HandBrake, dt, m, inertia, fwd, com, front, rear, frontSide, rearSide);
    }

    private static void ApplyLongitudinal(Body body, VehicleParameters p, in DriveInput input, float dt, float m,
        PlaneVector fwd, PlaneVector com, PlaneVector front, PlaneVector rear, PlaneVector frontDir)
    {
        float u = GroundPlane.Dot(body.LinearVelocity, fwd);
        float creep = p.reverseSwitchSpeed;
        float drive = 0f, brake = 0f;
        if (input.Throttle > 0f)
        {
            // Throttle while still rolling backwards brakes first.
            if (u < -creep) brake += p.brakeDeceleration * input.Throttle;
            else drive += p.driveAcceleration * input.Throttle;
        }
        if (input.FootBrake > 0f)
        {
            // The brake pedal brakes a car that rolls forward, then drives it backwards once it has (almost) stopped.
            if (u > creep) brake += p.brakeDeceleration * input.FootBrake;
            else drive -= p.reverseAcceleration * input.FootBrake;
        }

        float afterRolling = TowardZero(u, p.rollingResistance * dt);
        float afterBrake = TowardZero(afterRolling, brake * dt);
        float afterDrive = afterBrake;
        if (drive > 0f && afterBrake < p.topSpeedForward) afterDrive = MathF.Min(afterBrake + drive * dt, p.topSpeedForward);
        else if (drive < 0f && afterBrake > -p.topSpeedReverse) afterDrive = MathF.Max(afterBrake + drive * dt, -p.topSpeedReverse);
        float afterHandBrake = TowardZero(afterDrive, p.handBrakeDeceleration * input.HandBrake * dt);

        float drag = (afterBrake - u) + (afterHandBrake - afterDrive);
        if (drag != 0f) body.ApplyLinearImpulse(fwd * (m * drag), com);
        float push = m * (afterDrive - afterBrake);
        if (push != 0f)
        {
            float frontShare = p.frontDriveShare;
            if (frontShare < 1f) body.ApplyLinearImpulse(fwd * (push * (1f - frontShare)), rear);
            if (frontShare > 0f) body.ApplyLinearImpulse(frontDir * (push * frontShare), front);
        }
    }

    private static void ApplyGrip(Body body, VehicleParameters p, float handBrake, float dt, float m, float inertia,
        PlaneVector fwd, PlaneVector com, PlaneVector front, PlaneVector rear, PlaneVector nF, PlaneVector nR)
    {
        float cF = GroundPlane.Dot(nF, body.GetLinearVelocityFromWorldPoint(front));
        float cR = GroundPlane.Dot(nR, body.GetLinearVelocityFromWorldPoint(rear));
        if (cF == 0f && cR == 0f) return;

        var rF = front - com;
        var rR = rear - com;
        float sF = Cross(rF, nF), sR = Cross(rR, nR);
        float invM = 1f / m;
        float invI = inertia > 0f ? 1f / inertia : 0f;
        float kFF = invM + sF * sF * invI;
        float kRR = invM + sR * sR * invI;
        float kFR = GroundPlane.Dot(nF, nR) * invM + sF * sR * invI;

        // Impulses that make both axles roll without slip: K · J = −c.
        float det = kFF * kRR - kFR * kFR;
        float jF, jR;
        if (det > 1e-6f * kFF * kRR)
        {
            jF = (-cF * kRR + cR * kFR) / det;
            jR = (-cR * kFF + cF * kFR) / det;
        }
        else
        {
            jF = -cF / (2f * kFF);
            jR = -cR / (2f * kRR);
        }

        // What the tyres can hold: friction times each axle's share of the weight.
        float dF = MathF.Max(0f, GroundPlane.Dot(front - com, fwd));
        float dR = MathF.Max(0f, GroundPlane.Dot(com - rear, fwd));
        float span = dF + dR;
        float weight = m * VehicleParameters.Gravity;
        float loadF = span > 0f ? weight * dR / span : weight * 0.5f;
        float loadR = weight - loadF;
        float rearGrip = 1f + (p.handBrakeRearGrip - 1f) * handBrake;
        float maxF = p.grip * loadF * dt;
        float maxR = p.grip * rearGrip * loadR * dt;
        if (MathF.Abs(jF) > maxF)
        {
            jF = Math.Clamp(jF, -maxF, maxF);
            jR = Math.Clamp((-cR - kFR * jF) / kRR, -maxR, maxR);
        }
        else if (MathF.Abs(jR) > maxR)
        {
            jR = Math.Clamp(jR, -maxR, maxR);
            jF = Math.Clamp((-cF - kFR * jR) / kFF, -maxF, maxF);
        }

        body.ApplyLinearImpulse(nF * jF, front);
        body.ApplyLinearImpulse(nR * jR, rear);
    }

    private static float Cross(PlaneVector a, PlaneVector b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Moves a speed toward zero by at most <paramref name="amount"/>, never past it.</summary>
    private static float TowardZero(float v, float amount)
    {
        if (amount <= 0f) return v;
        if (v > 0f) return MathF.Max(0f, v - amount);
        if (v < 0f) return MathF.Min(0f, v + amount);
        return 0f;
    }
}
