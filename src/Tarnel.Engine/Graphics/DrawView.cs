using System.Numerics;

namespace Tarnel.Engine;

/// <summary>What maps the world onto the window in one frame: the window's size and the camera.</summary>
public readonly record struct DrawView(int Width, int Height, Vector3 CameraPosition, float CameraSize, Rgba Background);
