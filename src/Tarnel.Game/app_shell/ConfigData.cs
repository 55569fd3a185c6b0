/// <summary>The configuration file as read. A member the file lacks, or gives in the wrong JSON type, is null.</summary>
public sealed class ConfigData
{
    public Rategame? rategame;

    public Updateurl? updateurl;

    public Updated? updated;

    public Ad? ad;

    public Migrate? migrate;
}
