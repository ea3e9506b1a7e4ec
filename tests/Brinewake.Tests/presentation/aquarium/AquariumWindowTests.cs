using Brinewake.Engine.Core;
using Brinewake.Engine.Hosting;
using Brinewake.Frame;
using Brinewake.Presentation.Aquarium;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Tests.Presentation.Aquarium;

/// <summary>
/// The tank in a real window: kept fish of several kinds swimming in each of the five tanks, and
/// the feeding run of the first, where they bunch and dash.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class AquariumWindowTests : IClassFixture<VirtualDisplay>
{
    private static readonly ushort[] Fish = { 3, 12, 25, 31, 43, 47, 58, 64, 70, 5 };

    public AquariumWindowTests(VirtualDisplay display) => _ = display;

    [WindowFact]
    public void The_tanks_with_their_fish_and_the_feeding_run_are_drawn()
    {
        using var script = new WindowScript<UIBase>("Aqua", "aquarium", seed: 5);
        for (int tank = 0; tank < 5; tank++)
        {
            int t = tank;
            script.Then(t == 0 ? 5 : 3, _ =>
            {
                foreach (var id in Fish.Skip(t).Take(6 + t % 3)) KeptFish.Keep(t, id, special: id == 5);
                KeptFish.Swim(t);
            });
            script.Shoot(240, "tank" + (t + 1));
        }
        script.Then(3, _ => KeptFish.Swim(0).BWFeeding());
        script.Shoot(150, "feeding");
        Assert.Equal(new[] { "tank1", "tank2", "tank3", "tank4", "tank5", "feeding" }, script.Run(minColours: 2000));
    }
}
