namespace Vell.UI;

/// <summary>Drag and glide for scrolling of one's own: follows the finger, then keeps its speed and loses it gradually.</summary>
public sealed class ScrollInertia
{
    // How many times a second the velocity would catch up with the finger.
    private const float FollowRate = 20;
    private const float VelocityThreshold = 1;

    /// <summary>The share of the velocity that is left after gliding for one second.</summary>
    public float decelerating = 0.135f;

    private Vector2 delta;
    private Vector2 velocity;

    public bool isMoving { get; private set; }

    public bool isDragging { get; private set; }

    public void BeginDrag()
    {
        isMoving = isDragging = true;
        velocity = Vector2.Zero;
    }

    public void Drag(Vector2 movement) => delta = movement;

    public void EndDrag() => isDragging = false;

    /// <summary>Advances one frame and tells whether anything moves in it.</summary>
    public bool Update(float deltaTime)
    {
        if (!isDragging)
            Glide(deltaTime);
        else if (deltaTime > 0)
            velocity = Vector2.Lerp(velocity, delta / deltaTime, Maths.Clamp01(deltaTime * FollowRate));
        return delta != Vector2.Zero;
    }

    /// <summary>Applies this frame's movement to a position, once.</summary>
    public Vector2 MoveVector(Vector2 position)
    {
        position += delta;
        delta = Vector2.Zero;
        return position;
    }

    public void Cancel()
    {
        velocity = delta = Vector2.Zero;
        isMoving = false;
    }

    private void Glide(float deltaTime)
    {
        velocity *= Maths.Clamp01(MathF.Pow(decelerating, deltaTime));
        if (velocity.Length() < VelocityThreshold)
            Cancel();
        delta = velocity * deltaTime;
    }
}
