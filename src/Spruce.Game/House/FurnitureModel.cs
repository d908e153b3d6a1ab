using System.Numerics;
using Spruce.Engine.Rendering;

namespace Spruce.Game.House;

/// <summary>
/// A piece of furniture as meshes in its own space (standing on y = 0, facing +z, its back to -z):
/// the body in the piece's colour, the trim in its trim colour, and the solid box the player
/// bumps into (none for rugs, lamps overhead and things on the wall).
/// </summary>
public sealed record FurnitureModel(Mesh Body, Mesh? Trim, Vector3 Solid, float SolidBase = 0f);
