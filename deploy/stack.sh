#!/usr/bin/env bash
# The leaderboard service for many players on one machine: PostgreSQL (or SQLite), N instances with one
# signing key, and nginx in front on a free loopback port. Everything lives in a temporary folder and is
# stopped and removed when the script ends.
#
#   deploy/stack.sh [--store postgres|sqlite] [--instances N] [--no-limits] [--config Debug|Release]
#                   [--no-build] [COMMAND ...]
#
# With a COMMAND, it runs once the stack is healthy, with SOLITAIRE_STACK_URL (nginx), SOLITAIRE_STACK_PIDS
# (the instances' process ids, space-separated) and SOLITAIRE_STACK_DIR exported, and its exit status is
# the script's. Without one, the stack runs until Ctrl+C. PostgreSQL is the cluster in
# SOLITAIRE_TEST_POSTGRES when that is set, otherwise a throw-away one from .ci/postgres.sh.
# Auth__SigningKey is used when set, otherwise a new key is made for this run.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"

store=postgres instances=2 limits=on config=Release build=yes
while [ $# -gt 0 ]; do
  case "$1" in
    --store) store="$2"; shift 2 ;;
    --instances) instances="$2"; shift 2 ;;
    --no-limits) limits=off; shift ;;
    --config) config="$2"; shift 2 ;;
    --no-build) build=no; shift ;;
    --) shift; break ;;
    -*) echo "stack.sh: unknown option $1" >&2; exit 2 ;;
    *) break ;;
  esac
done
case "$store" in postgres|sqlite) ;; *) echo "stack.sh: --store is postgres or sqlite" >&2; exit 2 ;; esac
[[ "$instances" =~ ^[1-9][0-9]?$ ]] || { echo "stack.sh: --instances is 1 to 99" >&2; exit 2; }
# Instances on one SQLite file would each hold the writer's lock in turn; SQLite is for one instance.
[ "$store" = postgres ] || [ "$instances" = 1 ] || { echo "stack.sh: SQLite takes one instance; use --store postgres for more" >&2; exit 2; }

if ! command -v nginx >/dev/null 2>&1 && [ ! -x /usr/sbin/nginx ]; then
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq
  # policy-rc.d keeps the package from starting the system's own nginx on port 80.
  own_policy=""
  [ -e /usr/sbin/policy-rc.d ] || { printf '#!/bin/sh\nexit 101\n' > /usr/sbin/policy-rc.d; chmod +x /usr/sbin/policy-rc.d; own_policy=1; }
  apt-get install -y -qq nginx >/dev/null
  [ -z "$own_policy" ] || rm -f /usr/sbin/policy-rc.d
fi
nginx_bin="$(command -v nginx || echo /usr/sbin/nginx)"

if [ "$store" = postgres ] && [ -z "${SOLITAIRE_TEST_POSTGRES:-}" ]; then
  # Sets its own EXIT trap; ours below calls it after the instances are down.
  source "$root/.ci/postgres.sh"
fi

stack_dir="$(mktemp -d /tmp/solitaire-stack.XXXXXX)"
stack_pids=()
nginx_pid=""

stack_stop() {
  local pid
  for pid in ${nginx_pid:-} "${stack_pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  for pid in ${nginx_pid:-} "${stack_pids[@]}"; do wait "$pid" 2>/dev/null || true; done
  rm -rf "$stack_dir"
  if declare -F solitaire_pg_stop >/dev/null; then solitaire_pg_stop; fi
}
trap stack_stop EXIT
trap 'exit 130' INT TERM

free_port() {
  local port
  for port in $(seq "$1" $(($1 + 200))); do
    if ! (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null && ! grep -qx "$port" "$stack_dir/ports" 2>/dev/null; then
      echo "$port" >> "$stack_dir/ports"
      echo "$port"
      return
    fi
  done
  echo "stack.sh: no free port from $1" >&2
  exit 1
}

# Waits for GET /health to answer 200 (bash's /dev/tcp, so that curl is not needed).
wait_healthy() {
  local port=$1 what=$2 line
  for _ in $(seq 300); do
    if { exec 3<>"/dev/tcp/127.0.0.1/$port"; } 2>/dev/null; then
      printf 'GET /health HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n' >&3
      IFS= read -r -t 2 line <&3 || line=""
      exec 3<&- 3>&-
      [[ "$line" == "HTTP/1.1 200"* ]] && return 0
    fi
    sleep 0.1
  done
  echo "stack.sh: $what did not become healthy" >&2
  return 1
}

if [ "$build" = yes ]; then
  dotnet build "$root/src/Solitaire.Server" -c "$config" -nologo -v q -clp:NoSummary >/dev/null
fi
dll="$root/src/Solitaire.Server/bin/$config/net10.0/Solitaire.Server.dll"
[ -f "$dll" ] || { echo "stack.sh: $dll is not built" >&2; exit 1; }

# Every instance must sign and check tokens with the same key, or a token from one fails on the other.
if [ -z "${Auth__SigningKey:-}" ]; then
  Auth__SigningKey="$(head -c 32 /dev/urandom | base64)"
fi
export Auth__SigningKey

args=(--data-dir "$stack_dir/data" --Limits:TrustForwardedFor true --Logging:LogLevel:Default Warning)
if [ "$store" = postgres ]; then
  args+=(--store postgres --connection "$SOLITAIRE_TEST_POSTGRES")
else
  args+=(--store sqlite)
fi
if [ "$limits" = off ]; then
  for limit in WritesPerUserPerMinute WritesPerAddressPerMinute ReadsPerAddressPerMinute SignInsPerAddressPerMinute; do
    args+=("--Limits:$limit" 0)
  done
fi

ports=()
servers=""
for i in $(seq "$instances"); do
  port="$(free_port 5090)"
  ports+=("$port")
  dotnet "$dll" --urls "http://127.0.0.1:$port" "${args[@]}" >"$stack_dir/instance-$i.log" 2>&1 &
  stack_pids+=($!)
  servers+="server 127.0.0.1:$port max_fails=1 fail_timeout=5s; "
  # The first instance creates the tables; the others start on them.
  [ "$i" = 1 ] && { wait_healthy "$port" "instance $i" || { cat "$stack_dir/instance-$i.log" >&2; exit 1; }; }
done
for i in $(seq "$instances"); do
  wait_healthy "${ports[$((i - 1))]}" "instance $i" || { cat "$stack_dir/instance-$i.log" >&2; exit 1; }
done

nginx_port="$(free_port 8090)"
workers=$(( $(nproc) < 4 ? $(nproc) : 4 ))
sed -e "s|@DIR@|$stack_dir|g" -e "s|@LISTEN@|127.0.0.1:$nginx_port|" -e "s|@WORKERS@|$workers|" -e "s|@SERVERS@|$servers|" \
  "$root/deploy/nginx.conf.template" > "$stack_dir/nginx.conf"
"$nginx_bin" -t -q -c "$stack_dir/nginx.conf" -p "$stack_dir/" || exit 1
# In the foreground (daemon off), so that it is our child and stops with us.
"$nginx_bin" -c "$stack_dir/nginx.conf" -p "$stack_dir/" &
nginx_pid=$!
wait_healthy "$nginx_port" "nginx" || { cat "$stack_dir/error.log" >&2; exit 1; }

export SOLITAIRE_STACK_URL="http://127.0.0.1:$nginx_port" SOLITAIRE_STACK_PIDS="${stack_pids[*]}" SOLITAIRE_STACK_DIR="$stack_dir"
echo "stack: nginx on $SOLITAIRE_STACK_URL, $instances instance(s) on $store (ports ${ports[*]})"

if [ $# -gt 0 ]; then
  status=0
  "$@" || status=$?
  exit "$status"
fi
echo "stack: Ctrl+C stops it"
while :; do sleep 1; done
