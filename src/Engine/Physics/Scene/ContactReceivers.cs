namespace Breaker.Engine.Physics;

// Components implement these to hear contacts. After each fixed step every contact is delivered to the components of
// the collider's object and, when different, of its body's object; hidden objects still get what was gathered.

/// <summary>A solid contact began (delivered after the step, velocities already bounced).</summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(in Collision2D collision);
}

/// <summary>A solid contact ended: the pair stopped touching, or a collider was disabled, hidden or destroyed.</summary>
public interface ICollisionExit2D
{
    void OnCollisionExit2D(in Collision2D collision);
}

/// <summary>A trigger contact began.</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(in Collision2D contact);
}

/// <summary>A trigger contact ended.</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(in Collision2D contact);
}
