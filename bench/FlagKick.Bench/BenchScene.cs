using System.Numerics;
using FlagKick.Platform.Core;

namespace FlagKick.Bench;

/// <summary>
/// A scene shaped like a match without the game code: moving objects in a small hierarchy whose
/// components run every frame and every physics step, and a looping timed sequence.
/// </summary>
internal static class BenchScene
{
    public const string Name = "bench";

    public static void Build(Scene scene)
    {
        var director = scene.CreateObject("director");
        director.AddComponent<Clock>();
        director.AddComponent<Blinker>();

        for (var i = 0; i < 8; i++)
        {
            var figure = scene.CreateObject("figure" + i);
            figure.Transform.LocalPosition = new Vector2(i - 4, 0);
            figure.AddComponent<Walker>().Speed = 0.5f + (0.1f * i);
            figure.AddComponent<Stepper>();
            for (var limb = 0; limb < 4; limb++)
            {
                figure.CreateChild("limb" + limb).AddComponent<Swinger>().Phase = limb;
            }
        }

        // Physics bodies and UI nodes join here as the engine gains them: a ground and two goals
        // as static colliders, a ball and two players as dynamic bodies (the ball a bullet), and a
        // small UI tree (a panel with a score text, a timer text and two buttons) under a canvas,
        // so the figure covers contacts, casts and pointer delivery too.
    }
}
