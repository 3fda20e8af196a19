/*
 * Drives a NavAgent through whole simulated scenes and checks its speed, heading, stopping and
 * contacts. The Agent helper builds one box-shaped vehicle, with or without a Rigidbody, and lets
 * a test add more objects to the same scene. A test then sets the destination, steps the host and
 * reads the result from the agent, the transform or a contact journal.
 */
using Otopark.Engine.Testing;
using System.Numerics;
using Otopark.Engine.Physics;

namespace Otopark.Engine.Tests.Physics;

public class NavAgentTests
{
    private static (TestHost scene, NavAgent agent) Agent(bool withBody, Action<Scene>? extra = null, float damping = 0f)
    {
        // Assigned inside the scene callback, so the agent is usable once the host has built the
        // scene.
        NavAgent? agent = null;
        var scene = TestHost.OneStepFrames(sc =>
        {
            var go = Make.Box("yapayZeka", Vector3.Zero, new Vector3(1.8f, 1.4f, 4f));
            if (withBody) go.AddComponent(new Rigidbody { mass = 1200, linearDamping = damping, angularDamping = 2 * damping });
            agent = go.AddComponent<NavAgent>();
            agent.speed = 4;
            agent.acceleration = 4;
            agent.angularSpeed = 90;
            extra?.Invoke(sc);
        });
        return (scene, agent!);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0f)]
    [InlineData(true, 2f)] // a damped body: the damping must not hold it below its speed
    public void Drives_to_its_destination_at_its_speed_turning_toward_its_heading_and_stops(bool withBody, float damping)
    {
        var (s, agent) = Agent(withBody, damping: damping);
        using var _ = s;
        agent.destination = new Vector3(20, 0, 0); // off to the right: it must turn a quarter round
        // Reaching 4 m/s at 4 m/s² takes one second and a quarter turn at 90 degrees a second
        // takes another, so three seconds cover both.
        s.StepSeconds(3);
        Assert.Equal(4f, agent.velocity.Length(), 2);
        Assert.Equal(90f, GroundPlane.YawOf(s.Find("yapayZeka").transform.rotation), 1);
        Assert.True(s.StepUntil(() => agent.remainingDistance < 0.05f, maxFrames: 500));
        s.StepSeconds(1);
        Assert.Equal(20f, s.Find("yapayZeka").transform.position.X, 1);
        Assert.Equal(0f, agent.velocity.Length(), 2);
    }

    [Fact]
    public void Speed_zero_stops_it_at_once_and_isStopped_halts_it()
    {
        var (s, agent) = Agent(withBody: true);
        using var _ = s;
        agent.destination = new Vector3(0, 0, 50);
        s.StepSeconds(2);
        agent.speed = 0;
        // Two steps are far too few to brake from 4 m/s at 4 m/s², so speed zero has to bypass the
        // deceleration.
        s.Step(2);
        Assert.Equal(0f, agent.GetComponent<Rigidbody>()!.velocity.Length(), 3);
        float z = s.Find("yapayZeka").transform.position.Z;
        s.StepSeconds(1);
        Assert.Equal(z, s.Find("yapayZeka").transform.position.Z, 3);

        agent.speed = 4;
        s.StepSeconds(1);
        Assert.True(agent.velocity.Z > 3);
        agent.isStopped = true;
        // Halting through isStopped gets time to brake: 4 m/s at 4 m/s² needs about one second.
        s.StepSeconds(1.5f);
        Assert.Equal(0f, agent.velocity.Length(), 3);
    }

    [Fact]
    public void Traffic_on_a_dynamic_body_enters_triggers_and_hits_the_players_car()
    {
        var journal = new List<string>();
        var (s, agent) = Agent(withBody: true, _ =>
        {
            Make.Box("ilerle", new Vector3(0, 0, 8), new Vector3(4, 1, 1), trigger: true).Log(journal);
            // The player's rear is at z = 13.9 and the agent's nose is 2 m ahead of its centre, so
            // they meet with the agent near z = 11.9. Its tail has left the sensor, which ends at
            // 8.5, once the centre passes 10.5, so the exit comes before the hit.
            var player = Make.Box("player", new Vector3(0, 0, 16), new Vector3(1.8f, 1.4f, 4.2f));
            player.AddComponent<Rigidbody>().mass = 1250;
            player.Log(journal);
        });
        using var _ = s;
        agent.destination = new Vector3(0, 0, 40);
        s.StepSeconds(6);
        Assert.Contains("ilerle enter yapayZeka", journal);
        Assert.Contains("ilerle exit yapayZeka", journal);
        Assert.Contains("player hit yapayZeka", journal);
    }
}
