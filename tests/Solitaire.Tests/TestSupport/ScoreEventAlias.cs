// As in the game: the score's events are the rules' own.
global using ScoreEvent = Solitaire.Rules.ScoreEvent;
