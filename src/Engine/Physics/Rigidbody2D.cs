namespace Twinlight.Engine;

/// <summary>Marks an object as a moving body. Nothing is simulated: bodies are moved by game code.</summary>
public sealed class Rigidbody2D : Behaviour
{
    public RigidbodyType2D bodyType { get; set; } = RigidbodyType2D.Kinematic;

    public float gravityScale { get; set; }

    public void MovePosition(Vector2 position) => transform.position = new Vector3(position.x, position.y, transform.position.z);
}

public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
