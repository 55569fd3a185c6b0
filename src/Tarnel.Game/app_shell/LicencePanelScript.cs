using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

/// <summary>The open-source licences, one package at a time, a page at a time.</summary>
public class LicencePanelScript : Behaviour
{
    /// <summary>Characters on a line of the licence text.</summary>
    public const int Columns = 118;

    /// <summary>Lines on a page.</summary>
    public const int LinesPerPage = 22;

    public UiText? PackageText;

    public UiText? BodyText;

    public int _package;

    public int _page;

    private List<string> _pages = [];

    /// <inheritdoc />
    protected override void Start() => ShowPackage(0);

    /// <summary>The next package, after the last the first.</summary>
    public void NextPackage() => ShowPackage((_package + 1) % OpenSourceLicences.Packages.Count);

    /// <summary>The next page of this package, after the last the first.</summary>
    public void NextPage() => ShowPage((_page + 1) % _pages.Count);

    /// <summary>The previous page, before the first the last.</summary>
    public void PreviousPage() => ShowPage((_page + _pages.Count - 1) % _pages.Count);

    /// <summary>Hides the licences; the info panel stays.</summary>
    public void Close() => GameObject.SetActive(false);

    private void ShowPackage(int package)
    {
        _package = package;
        _pages = OpenSourceLicences.Pages(OpenSourceLicences.Packages[package].Text, Columns, LinesPerPage);
        ShowPage(0);
    }

    private void ShowPage(int page)
    {
        _page = page;
        if (PackageText != null)
        {
            PackageText.Text = Language.Format(Texts.LicencePage, OpenSourceLicences.Packages[_package].Package, page + 1, _pages.Count);
        }

        if (BodyText != null)
        {
            BodyText.Text = _pages[page];
        }
    }
}
