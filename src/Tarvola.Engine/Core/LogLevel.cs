/*
 * Severities in rising order, which LogBook relies on when testing `>= LogLevel.Error`.
 */
namespace Tarvola.Engine.Core;

public enum LogLevel { Info, Warning, Error, Exception }
