using Platform.Core;
using Platform.Rendering;

namespace Game.Level.Effects;

/// <summary>Tints a blood splat to the colour of the unit it came from.</summary>
public class BloodColor : Behaviour
{
    public List<ParticleSystem> parts = new();

    public void ChangeColor(Color color)
    {
        foreach (var part in parts)
            if (part != null) part.StartColor = color;
    }
}
