namespace PlayHouse.Content;

/// <summary>The text asset "GrownUpsContent": the grown-ups page as text keys, top to bottom.</summary>
[Serializable]
public class GrownUpsPageData
{
    public GrownUpsPageSection[] Sections = Array.Empty<GrownUpsPageSection>();
    /// <summary>The text of the footer's web-site button.</summary>
    public string Footer = "";
}

[Serializable]
public class GrownUpsPageSection
{
    public string Heading = "";
    public string[] Paragraphs = Array.Empty<string>();
}

/// <summary>The text asset "GrownUpsLinks": where the grown-ups page's links lead.</summary>
[Serializable]
public class GrownUpsLinksData
{
    public string WebsiteLink = "";
    public string FaceBookLink = "";
    public string InstagramLink = "";
}
