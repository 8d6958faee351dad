using FlagKick.Platform.Core;

namespace FlagKick.Bench;

/// <summary>Swings a child object, as an animated limb would.</summary>
internal sealed class Swinger : Component
{
    public float Phase { get; set; }

    protected internal override void Update() =>
        Transform.LocalRotation = 20f * MathF.Sin((float)Time.TimeSinceStart * 6f + Phase);
}
