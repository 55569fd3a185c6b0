namespace Tarnel.Tests.Desktop.Packaging;

/// <summary>A test that runs a program the machine may lack: skipped with the reason, never passed, without it.</summary>
public sealed class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(string tool, string package)
    {
        if (!SourceTree.OnPath(tool))
        {
            Skip = $"{tool} is not installed (Debian's {package}; ./test.sh --setup-only installs it)";
        }
    }
}
