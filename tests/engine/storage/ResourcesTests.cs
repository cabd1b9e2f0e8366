/*
 * Checks that a resource's factory runs once for its name, and that later loads give out the same
 * template, or a component on it, according to the type asked for.
 */
namespace Varnel.Tests;

public sealed class ResourcesTests
{
    [Fact]
    public void ResourcesAreMadeOnceByNameAndComeAsTheKindAskedFor()
    {
        var made = 0;
        using var host = new TestHost(
            new ApplicationSetup
            {
                Resources = new Dictionary<string, Func<EngineObject>>
                {
                    ["Ball"] = () =>
                    {
                        made++;
                        var ball = Template.Create("Ball");
                        ball.AddComponent<Recorder>();
                        return ball;
                    },
                },
            }
        );

        var template = Resources.Load<SceneObject>("Ball");
        Assert.Same(template, Resources.Load<SceneObject>("Ball"));
        Assert.Same(template!.GetComponent<Recorder>(), Resources.Load<Recorder>("Ball"));
        // A known name with a component it lacks gives null, just as an unknown name does.
        Assert.Null(Resources.Load<Camera>("Ball"));
        Assert.Null(Resources.Load<SceneObject>("Missing"));
        Assert.Equal(1, made);
        // The template's Recorder wrote nothing, so loading did not wake it.
        Assert.Empty(Recorder.Journal);
    }
}
