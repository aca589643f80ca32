namespace Quarrow.Engine;
