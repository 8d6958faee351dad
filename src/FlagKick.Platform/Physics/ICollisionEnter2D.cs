namespace FlagKick.Platform.Physics;

/// <summary>
/// A component that hears of contacts: after each physics step, <see cref="OnCollisionEnter2D"/>
/// is called for every contact of its object's colliders (or of the body it rides on) that began
/// in that step. Objects with no such component cost a contact nothing.
/// </summary>
public interface ICollisionEnter2D
{
    /// <summary>A contact with another object began in the last physics step.</summary>
    void OnCollisionEnter2D(Collision2D collision);
}
