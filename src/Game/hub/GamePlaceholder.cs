namespace Quarrow.Game;
