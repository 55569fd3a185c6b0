/// <summary>A move-to-another-app prompt; read, never shown.</summary>
public sealed class Migrate
{
    public string? valid_methods;

    public string? method;

    public string? title;

    public string? image;

    public string? url;

    public string? text;

    public string? button;
}
