using Raylib_cs;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// Where <see cref="DamagePresenter"/> keeps the window's picture from one frame to the next, and
/// how a frame of it reaches the screen. The presenter decides what to draw; this says where.
/// </summary>
internal abstract class KeptPicture : IDisposable
{
    /// <summary>How frames reach the screen, and why, for the log.</summary>
    public abstract string Path { get; }

    /// <summary>The framebuffer that holds the picture: 0 for the window's back buffer.</summary>
    public abstract uint Framebuffer { get; }

    /// <summary>
    /// Frames whose window, read back from the X server after they were sent, was compared with
    /// the picture, and those that differed. Only where the window is sent in parts.
    /// </summary>
    public virtual (int Checked, int Differing) ScreenChecks => default;

    /// <summary>True when the picture is gone, or cannot be trusted: the next frame sizes it again and draws it whole.</summary>
    public abstract bool IsLost { get; }

    /// <summary>The window has a new size, or its first: the picture is drawn whole next.</summary>
    public abstract void Resize(int width, int height);

    /// <summary>Drawing goes to the picture, one framebuffer pixel per unit, origin top left.</summary>
    public abstract void Begin();

    /// <summary>Ends drawing into the picture; what was drawn is in it.</summary>
    public abstract void End();

    /// <summary>
    /// Drawing goes to where a whole redraw is compared with the picture; its framebuffer. The
    /// picture itself may be drawn over, as long as it then holds the same picture.
    /// </summary>
    public abstract uint BeginWholeCheck();

    /// <summary>Ends the whole redraw begun by <see cref="BeginWholeCheck"/>.</summary>
    public abstract void EndWholeCheck();

    /// <summary>True when the screen lost part of the window since this was last asked: send it whole.</summary>
    public virtual bool TakeExposed() => false;

    /// <summary>Ends the drawing of a frame that is to reach the screen, whole or in the regions drawn again.</summary>
    public abstract void Show(bool whole);

    /// <summary>Puts the frame on the screen and polls the window's events.</summary>
    public abstract void Present(bool whole);

    /// <summary>The picture, top row first, in a new native image the caller unloads.</summary>
    public abstract Image Read();

    public abstract void Dispose();
}
