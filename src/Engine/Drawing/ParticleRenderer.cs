namespace Vexmoor.Engine;

/// <summary>
/// Draws the particles of the <see cref="ParticleEmitter"/> on its object: each a square of
/// <see cref="Sprite"/> (a solid square without one) tinted by the particle's colour and <see cref="Renderer.Color"/>.
/// </summary>
public sealed class ParticleRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    internal ParticleEmitter? Emitter { get; set; }

    public override Bounds WorldBounds => Emitter?.Bounds ?? new Bounds(Transform.Position, default);

    protected internal override void AddQuads(QuadSink into) => Emitter?.AddQuads(into, this);

    internal override void ForgetInstanceState()
    {
        base.ForgetInstanceState();
        Emitter = null;
    }
}
