namespace Vesko.Config;

/// <summary>One step of the tutorial: when it shows, what its guide says and what follows it.</summary>
[DataSerializable]
public sealed class InGameTutorialConfig : IKeyHintT<TutorialDefFlags>, IGameConfigParser
{
    [DataName("Message")] private List<string> _Message = [];

    [DataName("Type")] public TutorialDefFlags Type { get; init; }

    /// <summary>The steps that must have been cleared first.</summary>
    [DataName("Condition")] public TutorialDefFlags ConditionFlags { get; init; }

    [DataName("NextType")] public TutorialDefFlags NextTutorial { get; init; }
    [DataName("Prefab")] public string? PrefabPath { get; init; }
    [DataName("StringParm")] public string? StringParm { get; init; }
    [DataName("Command")] public IngameCommandVal FireCommand { get; init; }
    [DataName("CommandParm")] public string? OnCommandParm { get; init; }

    /// <summary>The guide's lines in the current language; null for a step without any.</summary>
    public List<string>? Message { get; private set; }

    TutorialDefFlags IKeyHintT<TutorialDefFlags>._key => Type;

    public void OnUpdateTranslations(Translations translations)
    {
        if (_Message.Count == 0)
            return;

        Message ??= new List<string>(_Message.Count);
        Message.Clear();
        Message.AddRange(_Message.Select(key => translations.GetTextValue(key)));
    }
}
