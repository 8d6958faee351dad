using System.Numerics;
using FlagKick.Platform.Core;

namespace FlagKick.Tests.Core;

/// <summary>
/// World placement through a parent chain, with parents turned to one angle after another (and
/// back): each reading must follow the parent's angle of the moment, however often it changes.
/// </summary>
public class TransformTests
{
    private static (GameObject Parent, GameObject Child) Pair(Vector2 scale)
    {
        GameObject? parent = null;
        GameObject? child = null;
        EngineFixture.WithScene(s =>
        {
            parent = s.CreateObject("parent");
            parent.Transform.Position = new Vector2(1f, 2f);
            parent.Transform.LocalScale = scale;
            child = parent.CreateChild("child");
            child.Transform.LocalPosition = new Vector2(0.5f, -0.25f);
        });
        return (parent!, child!);
    }

    private static Vector2 Expected(Vector2 origin, Vector2 scale, float degrees, Vector2 local)
    {
        var r = degrees * MathF.PI / 180f;
        var p = local * scale;
        return origin + new Vector2((p.X * MathF.Cos(r)) - (p.Y * MathF.Sin(r)), (p.X * MathF.Sin(r)) + (p.Y * MathF.Cos(r)));
    }

    public static TheoryData<float, float> Scales => new() { { 1f, 1f }, { -1f, 1f }, { 2f, 0.5f } };

    [Theory]
    [MemberData(nameof(Scales))]
    public void A_child_follows_each_turn_of_its_parent(float scaleX, float scaleY)
    {
        var scale = new Vector2(scaleX, scaleY);
        var (parent, child) = Pair(scale);
        var local = child.Transform.LocalPosition;
        foreach (var degrees in new[] { 0f, 30f, 30f, -30f, 90f, 30f, 0f, 180f, 181f })
        {
            parent.Transform.Rotation = degrees;
            var world = child.Transform.Position;
            var expected = Expected(new Vector2(1f, 2f), scale, degrees, local);
            Assert.Equal(expected.X, world.X, 5);
            Assert.Equal(expected.Y, world.Y, 5);
            Assert.Equal(degrees, child.Transform.Rotation, 4);

            // And back: a world point placed on the turned child lands where it was asked to.
            var target = new Vector2(3f - (degrees * 0.01f), -1f);
            child.Transform.Position = target;
            Assert.Equal(target.X, child.Transform.Position.X, 4);
            Assert.Equal(target.Y, child.Transform.Position.Y, 4);
            child.Transform.LocalPosition = local;
        }
    }
}
