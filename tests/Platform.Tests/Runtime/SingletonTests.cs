/*
 * Checks the three rules for a second instance of a singleton component and how a destroyed
 * instance is treated. Manager applies the rule named in its Rule property when it is created. One
 * theory runs a first and a later instance, then loads another scene and registers a new one.
 */
namespace MachinePark.Platform.Tests.Runtime;

public class SingletonTests
{
    private sealed class Manager : Component
    {
        /// <summary>
        /// Static, so it outlives the host; the test clears it before and after use.
        /// </summary>
        public static Manager? Instance;
        /// <summary>
        /// Must be set in the AddComponent callback, because OnCreated reads it. A name without a
        /// case registers nothing.
        /// </summary>
        public string Rule { get; set; } = "";

        protected override void OnCreated()
        {
            switch (Rule)
            {
                case "first wins": Singleton.FirstWins(ref Instance, this); break;
                case "destroy entity": Singleton.FirstWinsOthersDestroyEntity(ref Instance, this); break;
                case "destroy component": Singleton.FirstWinsOthersDestroyComponent(ref Instance, this); break;
            }
        }
    }

    [Theory]
    [InlineData("first wins", true, true)]
    [InlineData("destroy entity", false, false)]
    [InlineData("destroy component", true, false)]
    public void LaterInstanceFollowsItsRule(string rule, bool laterEntityLives, bool laterComponentLives)
    {
        using var host = TestScenes.Host(("A", _ => { }), ("B", _ => { }));
        Manager.Instance = null;
        var scene = host.Runtime.CurrentScene;
        var first = scene.CreateEntity("First").AddComponent<Manager>(m => m.Rule = rule);
        var later = scene.CreateEntity("Later").AddComponent<Manager>(m => m.Rule = rule);
        // Lets the end-of-frame destruction happen before IsAlive is read.
        host.Step();
        Assert.Same(first, Manager.Instance);
        Assert.Equal(laterEntityLives, later.Entity.IsAlive);
        Assert.Equal(laterComponentLives, later.IsAlive);

        // A registered instance destroyed with its scene counts as absent: the next one registers.
        host.Runtime.LoadScene("B");
        host.Step();
        // The field may still refer to the destroyed component; Live turns such a reference into
        // null.
        Assert.Null(Singleton.Live(Manager.Instance));
        var next = host.Runtime.CurrentScene.CreateEntity("Next").AddComponent<Manager>(m => m.Rule = rule);
        // No step is needed, since OnCreated registers inside AddComponent.
        Assert.Same(next, Manager.Instance);
        Manager.Instance = null;
    }
}
