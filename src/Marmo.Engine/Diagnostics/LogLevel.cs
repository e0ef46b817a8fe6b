/*
 * Severities in ascending order, which Log relies on when comparing against ConsoleLevel.
 */
namespace Marmo.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
