using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// Templates carry it to give a sprite renderer's material its sprite's texture. Our renderers draw their
/// sprite's texture themselves and have no material, so it changes nothing, with or without a renderer.
/// </summary>
public sealed class SpriteShaderSetup : Behaviour
{
}
