namespace Platform;

/// <summary>A picture with a colour of its own, on a canvas or in the world; what a fade animates.</summary>
public interface IColored
{
    Color Color { get; set; }
}
