using FlagKick.Platform.Core;

namespace FlagKick.Bench;

/// <summary>Swings a child object, as an animated limb would.</summary>
internal sealed class Swinger : Component, IUpdate
{
    public float Phase { get; set; }

    void IUpdate.Update() =>
        Transform.LocalRotation = 20f * MathF.Sin((float)Time.TimeSinceStart * 6f + Phase);
}
