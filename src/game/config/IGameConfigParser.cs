namespace Vesko.Config;

/// <summary>A configuration record that links, indexes or translates itself once the document has been read.</summary>
public interface IGameConfigParser
{
    /// <summary>Runs once a load. It may rely on the root's keyed indexes and on the hooks of earlier root members.</summary>
    void OnAfterParsing(GameConfigs configs)
    {
    }

    /// <summary>Runs after the load and after every change of language.</summary>
    void OnUpdateTranslations(Translations translations)
    {
    }
}
