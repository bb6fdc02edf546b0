// The score's events are the rules' own; the game names them without importing the rules' other types
// (their Card, Table and ScoreTable would clash with the game's).
global using ScoreEvent = Solitaire.Rules.ScoreEvent;
