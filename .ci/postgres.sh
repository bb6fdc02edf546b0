# Sourced by .ci/run (or by hand: `source .ci/postgres.sh`): installs Debian's PostgreSQL when missing,
# starts a throw-away cluster on a free loopback port, exports SOLITAIRE_TEST_POSTGRES for the server's
# contract tests, and stops and removes the cluster when the shell exits.

solitaire_pg_bin() { ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1; }

if [ -z "$(solitaire_pg_bin)" ]; then
  export DEBIAN_FRONTEND=noninteractive
  # Only the programs are wanted, not the system's own cluster on port 5432.
  mkdir -p /etc/postgresql-common
  [ -e /etc/postgresql-common/createcluster.conf ] || echo "create_main_cluster = false" > /etc/postgresql-common/createcluster.conf
  apt-get update -qq
  apt-get install -y -qq -o Dpkg::Options::=--force-confold postgresql >/dev/null
fi
SOLITAIRE_PG_BIN="$(solitaire_pg_bin)"

SOLITAIRE_PG_DIR="$(mktemp -d /tmp/solitaire-pg.XXXXXX)"
if [ "$(id -u)" = 0 ]; then
  # initdb refuses to run as root.
  chown postgres: "$SOLITAIRE_PG_DIR"
  solitaire_pg_as() { runuser -u postgres -- "$@"; }
else
  solitaire_pg_as() { "$@"; }
fi

SOLITAIRE_PG_PORT=""
for port in $(seq 55432 55531); do
  if ! (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; then
    SOLITAIRE_PG_PORT=$port
    break
  fi
done
[ -n "$SOLITAIRE_PG_PORT" ] || { echo "postgres.sh: no free port in 55432..55531" >&2; exit 1; }

solitaire_pg_stop() {
  solitaire_pg_as "$SOLITAIRE_PG_BIN/pg_ctl" -D "$SOLITAIRE_PG_DIR/data" -m fast -w stop >/dev/null 2>&1 || true
  rm -rf "$SOLITAIRE_PG_DIR"
}
trap solitaire_pg_stop EXIT

solitaire_pg_as "$SOLITAIRE_PG_BIN/initdb" -D "$SOLITAIRE_PG_DIR/data" -U postgres -A trust -E UTF8 --no-locale \
  >"$SOLITAIRE_PG_DIR/initdb.log" 2>&1 || { cat "$SOLITAIRE_PG_DIR/initdb.log" >&2; exit 1; }
solitaire_pg_as "$SOLITAIRE_PG_BIN/pg_ctl" -D "$SOLITAIRE_PG_DIR/data" -l "$SOLITAIRE_PG_DIR/server.log" -w \
  -o "-c listen_addresses=127.0.0.1 -p $SOLITAIRE_PG_PORT -k $SOLITAIRE_PG_DIR -c max_connections=300" start >/dev/null \
  || { cat "$SOLITAIRE_PG_DIR/server.log" >&2; exit 1; }
export SOLITAIRE_TEST_POSTGRES="Host=127.0.0.1;Port=$SOLITAIRE_PG_PORT;Username=postgres;Database=postgres"
echo "PostgreSQL $("$SOLITAIRE_PG_BIN/postgres" --version | awk '{print $3}') on 127.0.0.1:$SOLITAIRE_PG_PORT for the server tests"
