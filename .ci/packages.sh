# The Debian packages the tests need, by the names the machine's release gives them; sourced by .ci/run.
# A wanted package is one name or alternatives joined by "|", newest name first: "libasound2t64|libasound2".

installed() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"; }

# The wanted packages none of whose names is installed.
not_installed() {
  local want name names
  for want; do
    IFS='|' read -ra names <<< "$want"
    for name in "${names[@]}"; do installed "$name" && continue 2; done
    echo "$want"
  done
}

# The first name the archive holds a real package of: Debian 13 and Ubuntu 24.04 have libasound2t64, where libasound2
# is only virtual, which apt cannot install; Debian 12 has only libasound2. With none, the first, for apt to name.
package_for() {
  local name names
  IFS='|' read -ra names <<< "$1"
  for name in "${names[@]}"; do
    apt-cache show "$name" 2>/dev/null | grep -q '^Package: ' && { echo "$name"; return; }
  done
  echo "${names[0]}"
}
