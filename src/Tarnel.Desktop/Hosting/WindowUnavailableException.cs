namespace Tarnel.Desktop.Hosting;

/// <summary>The window could not be opened: no display, or no OpenGL.</summary>
internal sealed class WindowUnavailableException(string message) : Exception(message);
