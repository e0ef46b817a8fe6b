/*
 * A negative execution order puts its starts and updates before a plain Probe's.
 */
namespace Marmo.Engine.Tests.Core;

[ExecutionOrder(-10)]
public sealed class EarlyProbe : Probe;
