/// <summary>The lasting upgrades bought with renown.</summary>
public enum RenownUpgradeKind
{
    /// <summary>Visitors' money is collected by itself.</summary>
    CrowdCollector,

    /// <summary>Each new workshop starts its three tracks some levels up.</summary>
    HeadStart,

    /// <summary>Carvers take up their tools sooner.</summary>
    EarlyCarvers,

    /// <summary>Offline earnings: a larger share of the income, for longer.</summary>
    NightShift,

    /// <summary>Every income is worth more.</summary>
    MasterCarvers,

    /// <summary>Unlocks the next statue design.</summary>
    NewDesign,
}
