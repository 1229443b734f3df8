// The engine core (GameObject, Component, Transform, Debug, Mathf, Time...) is used nearly everywhere.
global using Tarvola.Engine.Core;
