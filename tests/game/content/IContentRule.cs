namespace Quarvel.Tests.Content;

/// <summary>One family of checks on the content. Every class that implements this is found and run.</summary>
internal interface IContentRule
{
    /// <summary>Reports what is wrong through the rows, the tables or <see cref="GameContent.Report"/>.</summary>
    void Check(GameContent content);
}
