/// <summary>A source of income: what one hammer strike earns.</summary>
public interface IProduction
{
    float ProductionTotal();
}
