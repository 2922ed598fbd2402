/*
 * Drives a NavMeshAgent through whole engine frames and checks where it goes, how fast, and when
 * it reports arrival. Each test creates an engine, builds the ground and any walls, bakes the
 * surface, and only then adds the agent and gives it a destination or a target. RunUntil steps
 * frames of 1/60 s until its condition holds; with a condition that is false throughout it simply
 * lets time pass, and its result is ignored. Distances are measured flat, so height plays no part.
 */
using static LooLogic.Platform.Tests.Navigation.NavigationScene;

namespace LooLogic.Platform.Tests.Navigation;

public class NavMeshAgentTests
{
    [Fact]
    public void AgentReachesAGoalBehindAWallWithoutEverStandingInIt()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var ground = Ground();
        var wall = Wall(ground, new Vector3(0, 0.5f, 0), new Vector3(0.5f, 1, 10));
        var surface = Bake(ground);
        var agent = Agent(ground, new Vector3(-4, 0, 0));
        Assert.True(agent.SetDestination(new Vector3(4, 0, 0)));
        var arrivals = 0;
        agent.Arrived += () => arrivals++;
        // The wall is centred on the origin in x and z, so comparing absolute coordinates with its
        // extents is enough to test for being inside it.
        var wallBox = wall.GetComponent<BoxCollider>()!.bounds;
        var crossed = false;
        Assert.True(engine.RunUntil(() =>
        {
            var p = agent.transform.position;
            // The flag accumulates over the frames, since one look at the end would miss an agent
            // that had walked through.
            crossed |= MathF.Abs(p.X) < wallBox.extents.X && MathF.Abs(p.Z) < wallBox.extents.Z;
            return agent.arrived;
        }, 10f));
        Assert.False(crossed);
        Assert.True(Flat(agent.transform.position, new Vector3(4, 0, 0)) < 0.01f);
        Assert.Equal(0f, agent.remainingDistance, 2);
        Assert.False(agent.hasPath);
        Assert.True(surface.Grid.IsWalkable(agent.transform.position));
        // Another half second after arrival shows that the event is raised once and not again
        // while the agent stands at its goal.
        engine.RunUntil(() => false, 0.5f);
        Assert.Equal(1, arrivals);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void AgentStopsWithinItsStoppingDistanceAndStaysThere(float stoppingDistance)
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var ground = Ground();
        Bake(ground);
        var agent = Agent(ground, new Vector3(-6, 0, -6), speed: 5f);
        agent.stoppingDistance = stoppingDistance;
        agent.SetDestination(new Vector3(6, 0, 6));
        Assert.True(engine.RunUntil(() => agent.arrived, 10f));
        // The distance is read a second after arrival, so an agent that kept creeping or sliding
        // would leave the narrow range.
        engine.RunUntil(() => false, 1f);
        var left = Flat(agent.transform.position, new Vector3(6, 0, 6));
        Assert.InRange(left, stoppingDistance - 0.05f, stoppingDistance + 0.01f);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void AgentSpeedsUpNoFasterThanItsAccelerationAndNeverPassesItsTopSpeed()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var ground = Ground();
        Bake(ground);
        var agent = Agent(ground, new Vector3(-7, 0, 0), speed: 4f);
        agent.acceleration = 6f;
        agent.SetDestination(new Vector3(7, 0, 0));
        var prev = 0f;
        // At 6 units/s² the speed can grow by 0.1 a frame and reaches 4 after about 40 frames. The
        // 90 frames cover at most 6 units of the 14, so the run ends well before the goal.
        for (var i = 0; i < 90; i++)
        {
            engine.Frame(1f / 60f);
            var v = agent.velocity.Length();
            Assert.True(v <= 4f + 1e-3f, $"frame {i}: {v}");
            // Only the rise is bounded; a drop in speed passes whatever its size.
            Assert.True(v - prev <= 6f / 60f + 1e-3f, $"frame {i}: {prev} -> {v}");
            prev = v;
        }
    }

    [Fact]
    public void AgentFollowingATargetRepathsWhenTheTargetMoves()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var ground = Ground();
        Wall(ground, new Vector3(0, 0.5f, 2), new Vector3(10, 1, 0.5f));
        Bake(ground);
        var agent = Agent(ground, new Vector3(0, 0, -4), speed: 4f);
        var goal = SceneObject.Create("Goal");
        goal.transform.position = new Vector3(5, 0, -4);
        agent.target = goal.transform;
        // In half a second at speed 4 the agent covers at most 2 of the 5 units, so it is still
        // under way when the goal moves.
        engine.RunUntil(() => false, 0.5f);
        Assert.Equal(new Vector3(5, 0, -4), agent.destination);
        // The goal jumps behind the wall, whose ends at x = ±5 leave a way round. An agent that
        // kept its old path would arrive at the old spot and fail the distance check.
        goal.transform.position = new Vector3(0, 0, 6);
        Assert.True(engine.RunUntil(() => agent.arrived, 12f));
        Assert.True(Flat(agent.transform.position, new Vector3(0, 0, 6)) < 0.01f);
    }

    [Fact]
    public void ANewDestinationMidWalkTurnsTheAgentAround()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var ground = Ground();
        Bake(ground);
        var agent = Agent(ground, Vector3.Zero, speed: 3f);
        agent.SetDestination(new Vector3(6, 0, 0));
        engine.RunUntil(() => false, 0.8f);
        // Confirms that the agent was really moving towards +X before the order is reversed.
        Assert.True(agent.transform.position.X > 0.5f);
        agent.SetDestination(new Vector3(-6, 0, 0));
        Assert.True(engine.RunUntil(() => agent.arrived, 10f));
        Assert.True(Flat(agent.transform.position, new Vector3(-6, 0, 0)) < 0.01f);
        // A yaw of 270° faces -X, so the agent must have turned to its new direction and not
        // walked backwards.
        Assert.InRange(agent.transform.eulerAngles.Y, 260f, 280f);
    }

    [Fact]
    public void AnUnreachableGoalLeavesTheAgentStandingAndSaysSo()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var ground = Ground();
        // The wall is 20 wide on a floor of 16, so it cuts the floor in two with no gap at either
        // end.
        Wall(ground, new Vector3(0, 0.5f, 0), new Vector3(20, 1, 0.5f));
        Bake(ground);
        var agent = Agent(ground, new Vector3(0, 0, -4));
        Assert.False(agent.SetDestination(new Vector3(0, 0, 4)));
        engine.RunUntil(() => false, 1f);
        Assert.Equal(new Vector3(0, 0, -4), agent.transform.position);
        Assert.False(agent.hasPath);
    }

    [Fact]
    public void AStoppedAgentBrakesAndGoesOnWhenReleased()
    {
        using var engine = new Platform.Engine(new EngineOptions());
        var ground = Ground();
        Bake(ground);
        var agent = Agent(ground, new Vector3(-6, 0, 0), speed: 3f);
        agent.SetDestination(new Vector3(6, 0, 0));
        engine.RunUntil(() => false, 0.5f);
        agent.isStopped = true;
        // Braking from 3 at 20 units/s² takes 0.15 s, so a full second is ample before the resting
        // place is noted for the exact comparison.
        engine.RunUntil(() => false, 1f);
        var held = agent.transform.position;
        engine.RunUntil(() => false, 0.5f);
        Assert.Equal(held, agent.transform.position);
        // No new destination is set: the agent must have kept its old one while it was held.
        agent.isStopped = false;
        Assert.True(engine.RunUntil(() => agent.arrived, 10f));
    }
}
